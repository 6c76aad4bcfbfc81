using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The reward pieces scenes share: the scene's one <see cref="ads_manager"/>, the double-coin button of a battle's
/// end screen with its rolling coin counter, and interface bursts.
/// </summary>
public static class RewardButtons
{
    /// <summary>The scene's reward manager, made on first use.</summary>
    public static ads_manager EnsureManager(Scene scene, player_state? record = null)
    {
        var manager = scene.AllObjects().Select(o => o.GetComponent<ads_manager>()).FirstOrDefault(m => m is not null);
        if (manager is not null) return manager;
        return scene.CreateObject("ads").AddComponent(new ads_manager { player_State = record });
    }

    /// <summary>
    /// The end screen's double-coin button (reward 1, once a scene load) and the counter that rolls
    /// <paramref name="coins"/> up to the doubled total with a shower of coins and a chime.
    /// </summary>
    public static Button DoubleCoins(GameObject card, TextLabel coins, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        EnsureManager(card.Scene);
        ads_button? reward = null;
        var button = UiKit.LocalButton(card, "double coins", "doubleCoins", ButtonColor.Orange, anchor, size, () => reward!.GetReward(ads_manager.DoubleCoinsReward), offset);
        // Room on the left for the coin pair: the caption moves over.
        if (button.GameObject.Find("caption")?.GetComponent<RectTransform>() is { } caption)
        {
            caption.Size = new Vector2(-size.X * 0.36f, -size.Y * 0.3f);
            caption.AnchoredPosition = new Vector2(size.X * 0.1f, size.Y * 0.04f);
        }
        var pair = UiKit.Element(button.GameObject, "coins", new Vector2(0, 0.5f), new Vector2(size.Y * 0.9f, size.Y * 0.7f), new Vector2(size.X * 0.16f, size.Y * 0.04f));
        UiKit.Picture(pair, "back coin", ArtLibrary.Icon(IconKind.Coin), new Vector2(0.5f, 0.5f), new Vector2(size.Y * 0.5f, size.Y * 0.5f), new Vector2(-size.Y * 0.12f, size.Y * 0.08f));
        UiKit.Picture(pair, "front coin", ArtLibrary.Icon(IconKind.Coin), new Vector2(0.5f, 0.5f), new Vector2(size.Y * 0.5f, size.Y * 0.5f), new Vector2(size.Y * 0.12f, -size.Y * 0.06f));
        reward = button.GameObject.AddComponent(new ads_button { rewardID = ads_manager.DoubleCoinsReward });
        GreyWhenUnusable(button, ButtonColor.Orange);

        var shower = UiKit.Element(coins.GameObject, "coin shower", new Vector2(0, 0.5f), new Vector2(10, 10));
        var burst = Burst(shower, "burst", [ArtLibrary.Icon(IconKind.Coin)], 14, 70f);
        shower.AddComponent(new PopupFlourish { sounds = [Sound(shower, SoundNames.CoinPickup), Sound(shower, SoundNames.Chime)], burst = burst });
        shower.SetActive(false);
        coins.GameObject.AddComponent(new score_coin_animation { particle_system = shower });
        return button;
    }

    /// <summary>A button made by <see cref="UiKit.LocalButton"/> turns to the grey face while it cannot be pressed.</summary>
    public static void GreyWhenUnusable(Button button, ButtonColor color)
    {
        button.DisabledTint = Color.White;
        var size = button.GameObject.GetComponent<RectTransform>()!.Size;
        var lockMark = UiKit.Picture(button.GameObject, "lock", ArtLibrary.Icon(IconKind.Lock), new Vector2(0, 0.5f),
            new Vector2(size.Y * 0.5f, size.Y * 0.5f), new Vector2(size.Y * 0.42f, size.Y * 0.04f)).GameObject;
        lockMark.SetActive(false);
        button.GameObject.AddComponent(new DisabledLook
        {
            button = button,
            look = button.GameObject.GetComponent<PressedLook>(),
            normal = ArtLibrary.Button(color),
            pressed = ArtLibrary.Button(color, pressed: true),
            disabled = ArtLibrary.Button(ButtonColor.Grey),
            caption = button.GameObject.Find("caption")?.GetComponent<TextLabel>(),
            lockMark = lockMark,
        });
    }

    /// <summary>A burst of <paramref name="count"/> pictures taken in turn from <paramref name="sprites"/>, waiting under <paramref name="parent"/>'s centre.</summary>
    public static CanvasBurst Burst(GameObject parent, string name, Sprite[] sprites, int count, float size, float spread = 70f)
    {
        var holder = UiKit.Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var pieces = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var piece = UiKit.Picture(holder, $"piece {i}", sprites[i % sprites.Length], new Vector2(0.5f, 0.5f), new Vector2(size, size));
            piece.GameObject.SetActive(false);
            pieces[i] = piece;
        }
        return holder.AddComponent(new CanvasBurst { pieces = pieces, spread = spread, minSpeed = 520f, maxSpeed = 980f });
    }

    public static AudioSource Sound(GameObject parent, string name) =>
        parent.AddChild(name).AddComponent(new AudioSource { Clip = SoundLibrary.Get(name) });
}
