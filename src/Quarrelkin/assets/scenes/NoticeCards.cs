using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The one-time notices of the main menu, each a card with a picture of what it announces, a title, a few lines and
/// a button that closes it, and the first language menu; and the <see cref="playerprefs_for_once"/> that shows them.
/// </summary>
public static class NoticeCards
{
    /// <summary>Over the settings (60), under the quit menu (80).</summary>
    public const int SortOrder = 70;
    public const string LanguageMenuName = "language menu";
    static readonly Vector2 CardSize = new(920, 1240);
    const float TextGrowth = 165f, HintGrowth = 110f;

    public static playerprefs_for_once Build(MenuContext context, ButtonStates states, SlideMenu slide, MenuOffers offers)
    {
        var scene = context.Scene;
        var canvas = Canvas.Create(scene, "notice canvas", SortOrder).GameObject;
        var board = canvas.AddComponent(new NoticeBoard());
        // Shown with the endless notice, so it lies under it and is read second.
        var menu = Notice(canvas, board, "endless menu", NoticeArt.EndlessMenu, "endlessMenuTitle", "endlessMenuText");
        var endless = Notice(canvas, board, "endless notice", NoticeArt.EndlessOpen, "noticeEndlessTitle", "noticeEndlessText");
        var skill = Notice(canvas, board, "skill notice", NoticeArt.SpecialSkill, "noticeSkillTitle", "noticeSkillText");
        var events = Notice(canvas, board, "events notice", NoticeArt.SpecialEvent, "noticeEventTitle", "noticeEventText");
        var stuck = Notice(canvas, board, "boss notice", NoticeArt.BossStuck, "noticeStuckTitle", "noticeStuckText");
        board.notices = [menu, endless, skill, events, stuck];
        board.running = [menu];

        var language = LanguageMenu(slide);
        return scene.CreateObject("one-time notices").AddComponent(new playerprefs_for_once
        {
            player_State = context.Record,
            stage80_notise_ui = endless,
            stage10_notise_ui = skill,
            stage20_notise_ui = events,
            stuck_bossStage_notice_ui = stuck,
            infinity_menu_object = menu,
            battle_infinity_button = states.infinityStage,
            chooseLanguage_menu = language,
            canvas = slide.animator,
            board = board,
            slide = slide,
            offers = offers,
        });
    }

    static GameObject Notice(GameObject canvas, NoticeBoard board, string name, Sprite picture, string titleKey, string textKey)
    {
        var notice = UiKit.Fill(canvas, name);
        var card = UiKit.Element(notice, "card", new Vector2(0.5f, 0.5f), CardSize);
        card.AddComponent(new Image { Sprite = MenuArt.Card });
        UiKit.LocalLabel(card, "title", titleKey, 76, new Vector2(0.5f, 1), new Vector2(CardSize.X - 100, 120), new Vector2(0, -95), color: UiKit.Ink);
        var art = UiKit.Picture(card, "picture", picture, new Vector2(0.5f, 1), new Vector2(630, 450), new Vector2(0, -410));
        // A larger text size takes its room from the picture: the text grows up into it, the picture keeps its top.
        TextSizeRoom.Give(art.GameObject, new Vector2(0, -TextGrowth), new Vector2(0, TextGrowth / 2));
        art.GameObject.AddComponent(new Animator(new AnimatorController()
            .State("bob", new AnimationClip("bob", 2.4f, loop: true)
                .Scale("", Keys.At(0f, 1f), Keys.At(1.2f, 1.03f, Ease.InOut), Keys.At(2.4f, 1f, Ease.InOut))
                .Rotation("", Keys.At(0f, -1.5f), Keys.At(1.2f, 1.5f, Ease.InOut), Keys.At(2.4f, -1.5f, Ease.InOut))))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        var text = UiKit.LocalLabel(card, "text", textKey, 44, new Vector2(0.5f, 0), new Vector2(CardSize.X - 140, 330), new Vector2(0, 430), color: UiKit.Ink);
        TextSizeRoom.Give(text.GameObject, new Vector2(0, TextGrowth), new Vector2(0, TextGrowth / 2));
        var ok = UiKit.LocalButton(card, "close", "gotIt", ButtonColor.Green, new Vector2(0.5f, 0), new Vector2(480, 160), () => board.Close(notice), new Vector2(0, 150));
        ok.DefaultFocus = true;

        var pop = new AnimationClip("pop", 0.35f)
            .Scale("card", Keys.At(0f, 0.5f), Keys.At(0.35f, 1f, Ease.OutBack));
        var shrink = new AnimationClip("shrink", NoticeBoard.CloseTime)
            .Scale("card", Keys.At(0f, 1f), Keys.At(NoticeBoard.CloseTime, 0.6f, Ease.In));
        notice.AddComponent(new Animator(new AnimatorController()
            .EventTriggers().Trigger(NoticeBoard.CloseTrigger)
            .State("pop", pop).State("shown", null).State("shrink", shrink)
            .Default("pop")
            .Transition("pop", "shown", t => t.AtExit())
            .Transition("pop", "shrink", t => t.When(NoticeBoard.CloseTrigger))
            .Transition("shown", "shrink", t => t.When(NoticeBoard.CloseTrigger)))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        notice.SetActive(false);
        return notice;
    }

    /// <summary>The language menu of the first main-menu start: it slides in with the globe, the languages' list and a button.</summary>
    static GameObject LanguageMenu(SlideMenu slide)
    {
        var holder = SlideMenus.Holder(slide);
        var size = new Vector2(920, 1120);
        var menu = UiKit.Element(holder, LanguageMenuName, new Vector2(0.5f, 0.5f), size);
        menu.AddComponent(new Image { Sprite = MenuArt.Card });
        UiKit.LocalLabel(menu, "title", "chooseLanguage", 76, new Vector2(0.5f, 1), new Vector2(size.X - 100, 120), new Vector2(0, -95), color: UiKit.Ink);
        var picture = UiKit.Picture(menu, "picture", NoticeArt.Language, new Vector2(0.5f, 1), new Vector2(560, 400), new Vector2(0, -380));
        var hint = UiKit.LocalLabel(menu, "hint", "chooseLanguageHint", 40, new Vector2(0.5f, 0), new Vector2(size.X - 140, 110), new Vector2(0, 440), color: UiKit.Ink);
        // As on the notices, a larger text size takes the hint's second line from the picture.
        TextSizeRoom.Give(picture.GameObject, new Vector2(0, -HintGrowth), new Vector2(0, HintGrowth / 2));
        TextSizeRoom.Give(hint.GameObject, new Vector2(0, HintGrowth), new Vector2(0, HintGrowth / 2));
        // Named "close" like every other way out of a panel (the built-in player reads names).
        var done = UiKit.LocalButton(menu, "close", "done", ButtonColor.Green, new Vector2(0.5f, 0), new Vector2(440, 150), () => slide.Close(menu), new Vector2(0, 130));
        done.DefaultFocus = true;
        // Made last, so its open list draws over the button under it.
        var dropdown = LanguageDropdown.Create(menu, size: new Vector2(560, 120));
        dropdown.GameObject.GetComponent<RectTransform>()!.AnchorAt(new Vector2(0.5f, 0), new Vector2(560, 120), new Vector2(0.5f, 0.5f));
        dropdown.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 320);
        menu.SetActive(false);
        slide.menus = [.. slide.menus, menu];
        return menu;
    }
}
