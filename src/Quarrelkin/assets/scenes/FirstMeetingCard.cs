using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The card of the first-meeting captions on a canvas of its own, over the battle's interface and under the pause
/// menu and the scene change: the skill's or event's picture, its name and one line on what to do. It stands low
/// over the player, where nothing needs watching, or under the top band (see <see cref="FirstMeeting.AtTop"/>).
/// </summary>
public static class FirstMeetingCard
{
    public const int SortOrder = 20;
    static readonly Vector2 Size = new(1000, 260);

    public static FirstMeetingCaptions Create(Scene scene, hp_manager health)
    {
        var canvas = Canvas.Create(scene, "first meetings", SortOrder).GameObject;
        var card = UiKit.Card(canvas, "caption", Palette.Plum, new Vector2(0.5f, 0f), Size);
        // Only to read: taps go through to the obstacles and characters under it.
        card.RaycastTarget = false;
        var fade = card.GameObject.AddComponent(new CanvasGroup { Interactable = false, BlocksRaycasts = false });
        var icon = UiKit.Picture(card.GameObject, "icon", null, new Vector2(0f, 0.5f), new Vector2(160, 160), new Vector2(120, 0));
        icon.PreserveAspect = true;
        // Both texts keep inside the card's gold rim.
        var title = UiKit.Label(card.GameObject, "title", "", 58, new Vector2(0.5f, 1f), new Vector2(720, 64), new Vector2(95, -62), HorizontalAlignment.Left, Palette.Sun);
        var text = UiKit.Label(card.GameObject, "text", "", 42, new Vector2(0.5f, 1f), new Vector2(720, 124), new Vector2(95, -156), HorizontalAlignment.Left);

        var captions = canvas.AddComponent(new FirstMeetingCaptions
        {
            Panel = card.GameObject, Fade = fade, Title = title, Text = text, Icon = icon, Health = health,
            // Just above the lower band, and just under the top band.
            Low = (new Vector2(0.5f, 0f), new Vector2(0f, SkillEffects.PlayAreaBottom + 12f + Size.Y / 2f)),
            Top = (new Vector2(0.5f, 1f), new Vector2(0f, -(SkillEffects.PlayAreaTop + 12f + Size.Y / 2f))),
        });
        IconKind[] skills = [IconKind.SmokeCloud, IconKind.IceBlock, IconKind.ReverseSign, IconKind.Obstacle];
        IconKind[] events = [IconKind.PopOut, IconKind.PasserBy, IconKind.MascotHappy];
        for (var i = 0; i < skills.Length; i++) captions.Icons[FirstMeeting.Skills[i]] = ArtLibrary.Icon(skills[i]);
        for (var i = 0; i < events.Length; i++) captions.Icons[FirstMeeting.Events[i]] = ArtLibrary.Icon(events[i]);
        card.GameObject.SetActive(false);
        return captions;
    }
}
