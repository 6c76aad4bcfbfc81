using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The main menu's quest screen: the five daily quests, each a box with its picture, title, a progress bar with
/// "n/goal" and its reward; a reached quest's reward button pays with a burst. Also builds the daily check's object
/// (<see cref="QuestSystem"/>, <see cref="Quest"/>, <see cref="TimeManager"/>), which builds the boxes once the
/// check has finished.
/// </summary>
public static class MissionScreen
{
    /// <summary>The root object of the daily check and the quest list.</summary>
    public const string DailyObjectName = "daily check";
    public const float BoxWidth = 880f;
    public const float BoxHeight = 220f;
    const float BoxGap = 22f;
    const float HintHeight = 70f;
    // The hint's growth at the largest text size, how much of it goes up, and how much closer the quests stand.
    const float HintGrowth = 70f, HintRise = 10f, GapGiven = 12f;

    public static MenuScreen Build(MenuContext context)
    {
        var scene = context.Scene;
        RewardButtons.EnsureManager(scene, context.Record);
        var parts = MenuScreens.Create(scene, "mission", "missions", new Vector2(960, 1500));
        var hint = UiKit.LocalLabel(parts.Content, "hint", "questsHint", 40, new Vector2(0.5f, 1), new Vector2(BoxWidth - 40, HintHeight - 10), new Vector2(0, -HintHeight / 2), color: UiKit.Ink);
        var list = UiKit.Element(parts.Content, "list", new Vector2(0.5f, 1), new Vector2(BoxWidth, 5 * BoxHeight + 4 * BoxGap), new Vector2(0, -HintHeight), new Vector2(0.5f, 1));
        // A larger text size gives the hint a second line, partly up into the title's margin, and moves the quests down
        // by the rest; they close up to stay clear of the card's foot.
        TextSizeRoom.Give(hint.GameObject, new Vector2(0, HintGrowth), new Vector2(0, HintRise - HintGrowth / 2));
        TextSizeRoom.Give(list, Vector2.Zero, new Vector2(0, HintRise - HintGrowth));

        var daily = scene.CreateObject(DailyObjectName);
        var titles = daily.AddComponent(new textTranslator_array { TextId_array = QuestTable.TitlePrefix });
        var quest = daily.AddComponent(new Quest { textTranslator_Array = titles, TodayQuest = QuestTable.Quests() });
        var system = daily.AddComponent(new QuestSystem
        {
            quest = quest,
            player_State = context.Record,
            saveLoad = context.Save,
            content = list,
            missionBox_Prefab = BoxTemplate(scene.Engine),
            reward_Icon = [ArtLibrary.Icon(IconKind.Coin), ArtLibrary.Icon(IconKind.Ruby)],
        });
        system.timeManager = daily.AddComponent(new TimeManager { player_State = context.Record, questSystem = system });

        system.Generated += () => LayOut(system);
        system.Claimed += (slot, id, quantity) =>
        {
            if (slot < system.missionBoxes.Count && system.missionBoxes[slot].Find("burst")?.GetComponent<RewardFlourish>() is { } burst)
                burst.Play(id < system.reward_Icon.Length ? system.reward_Icon[id] : null, quantity);
        };
        // What the screen shows is brought up to date each time it opens (the counters run while it is shut).
        parts.Screen.Opened += system.showMission;
        return parts.Screen;
    }

    /// <summary>Places the built boxes top-down, gives each its slot's picture, and lets their sounds follow the effect volume.</summary>
    static void LayOut(QuestSystem system)
    {
        var sound = system.Engine.FindObjectOfType<Control_SFX_BGM>();
        for (var k = 0; k < system.missionBoxes.Count; k++)
        {
            var box = system.missionBoxes[k];
            var rt = box.GetComponent<RectTransform>()!;
            rt.AnchorAt(new Vector2(0.5f, 1), new Vector2(BoxWidth, BoxHeight), new Vector2(0.5f, 1));
            rt.AnchoredPosition = new Vector2(0, -k * (BoxHeight + BoxGap));
            if (box.GetComponent<TextSizeRoom>() is null) TextSizeRoom.Give(box, Vector2.Zero, new Vector2(0, k * GapGiven));
            if (box.Find("progress/icon")?.GetComponent<Image>() is { } icon) icon.Sprite = DailyArt.SlotIcon(k);
            if (sound is null) continue;
            var sources = box.SelfAndDescendants().Where(o => o.GetComponent<AudioSource>() is not null).ToList();
            foreach (var o in sources) o.Tag = Control_SFX_BGM.SfxTag;
            sound.sfx = [.. sound.sfx, .. sources];
        }
    }

    /// <summary>
    /// A quest box. Its children, in order: 0 the progress line, 1 the claim button (0 the reward picture, 1 its
    /// amount), 2 the claimed mark (trigger "complete"), 3 the below-goal mark (the reward, greyed), 4 the sponsor
    /// clip's button (used by slot 3); then the claim's burst. All four marks start hidden.
    /// </summary>
    public static Template BoxTemplate(Engine engine) => new(engine, "mission box", box =>
    {
        box.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 1), new Vector2(BoxWidth, BoxHeight), new Vector2(0.5f, 1));
        box.AddComponent(new Image { Sprite = DailyArt.QuestBox });

        var progress = UiKit.Element(box, "progress", new Vector2(0, 0.5f), new Vector2(610, BoxHeight), new Vector2(20, 0), new Vector2(0, 0.5f));
        UiKit.Picture(progress, "icon", DailyArt.SlotIcon(0), new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(90, 0));
        var title = UiKit.KeepSize(UiKit.Label(progress, "title", "", 46, new Vector2(0, 1), new Vector2(430, 80), new Vector2(180 + 215, -60), HorizontalAlignment.Left, UiKit.Ink));
        var bar = UiKit.Element(progress, "bar", new Vector2(0, 0), new Vector2(420, 60), new Vector2(180 + 210, 62));
        bar.AddComponent(new Image { Sprite = MenuArt.SliderTrack, RaycastTarget = false });
        var fill = UiKit.Fill(bar, "fill").AddComponent(new Image { Sprite = MenuArt.SliderFill, FillMethod = ImageFillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        var count = UiKit.KeepSize(UiKit.Label(bar, "count", "0/0", 38, new Vector2(0.5f, 0.5f), new Vector2(300, 50), new Vector2(0, 2)));
        progress.AddComponent(new QuestProgress { title = title, count = count, fill = fill });

        var right = new Vector2(1, 0.5f);
        var claim = UiKit.Button(box, "claim", "", ButtonColor.Green, right, new Vector2(230, 150), () => { }, new Vector2(-140, 4), "button_click");
        Reward(claim.GameObject, UiKit.Cream);
        claim.GameObject.AddComponent(new Animator(new AnimatorController()
            .State("pulse", new AnimationClip("pulse", 1f, loop: true)
                .Scale("", Keys.At(0f, 1f), Keys.At(0.5f, 1.07f, Ease.InOut), Keys.At(1f, 1f, Ease.InOut))))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        claim.GameObject.SetActive(false);

        var claimed = UiKit.Element(box, "claimed", right, new Vector2(230, 170), new Vector2(-140, 0));
        UiKit.Picture(claimed, "stamp", DailyArt.ClaimedStamp, new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(0, 18));
        UiKit.KeepSize(UiKit.LocalLabel(claimed, "label", "questDone", 36, new Vector2(0.5f, 0), new Vector2(230, 46), new Vector2(0, 22), color: Color.Hex("#1F9E55")));
        claimed.AddComponent(new Animator(StampController()) { UpdateMode = AnimatorUpdateMode.Unscaled });
        claimed.SetActive(false);

        var below = UiKit.Element(box, "below goal", right, new Vector2(230, 130), new Vector2(-140, 0));
        below.AddComponent(new Image { Sprite = DailyArt.RewardPill, RaycastTarget = false });
        Reward(below, UiKit.Ink);
        below.SetActive(false);

        // Box 3's control: the ad manager's reward 0 counts the quest and offers its claim at once.
        ads_button? advert = null;
        var ad = UiKit.Button(box, "watch", "", ButtonColor.Blue, right, new Vector2(230, 150), () => advert!.GetReward(ads_manager.QuestReward),
            new Vector2(-140, 4), "button_click");
        advert = ad.GameObject.AddComponent(new ads_button { rewardID = ads_manager.QuestReward });
        ad.GameObject.AddComponent(new haveAdAndShow { way = HowToGetRuby.mission });
        Reward(ad.GameObject, UiKit.Cream, small: true);
        UiKit.Picture(ad.GameObject, "play", DailyArt.PlayBadge, new Vector2(0, 0.5f), new Vector2(74, 74), new Vector2(50, 8));
        UiKit.KeepSize(UiKit.LocalLabel(ad.GameObject, "caption", "watchClip", 36, new Vector2(0.5f, 0.5f), new Vector2(130, 50), new Vector2(38, 26)));
        ad.GameObject.SetActive(false);

        RewardBurst.Create(box, radius: 200f).GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(BoxWidth / 2 - 140, 0);
    });

    /// <summary>The reward's picture (child 0) and "x amount" (child 1) across a button or pill.</summary>
    static void Reward(GameObject holder, Color color, bool small = false)
    {
        var size = small ? 50f : 86f;
        var picture = UiKit.Picture(holder, "reward", null, new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(small ? 0 : -52, small ? -24 : 6));
        picture.PreserveAspect = true;
        // The amount starts clear of its picture and ends clear of the button's rim.
        UiKit.Label(holder, "quantity", "", small ? 34 : 44, new Vector2(0.5f, 0.5f), new Vector2(small ? 80 : 106, small ? 46 : 60),
            new Vector2(small ? 66 : 48, small ? -24 : 6), HorizontalAlignment.Left, color);
    }

    /// <summary>The claimed mark: at rest once shown; on "complete" it is stamped down.</summary>
    static AnimatorController StampController() => new AnimatorController()
        .Trigger(QuestSystem.CompleteTrigger)
        .State("shown", null)
        .State("stamp", new AnimationClip("stamp", 0.4f)
            .Scale("stamp", Keys.At(0f, 2.2f), Keys.At(0.25f, 0.9f, Ease.In), Keys.At(0.4f, 1f, Ease.Out))
            .Rotation("stamp", Keys.At(0f, -35f), Keys.At(0.25f, -8f, Ease.In), Keys.At(0.4f, 0f))
            .Alpha("stamp", Keys.At(0f, 0f), Keys.At(0.12f, 1f)))
        .Default("shown")
        .Transition("shown", "stamp", t => t.When(QuestSystem.CompleteTrigger))
        .Transition("stamp", "shown", t => t.AtExit());
}
