/*
 * Checks two displays that follow from the player's record: the chapter picture behind a battle
 * and the button that leads to a stuck boss. The tests build their few objects by hand inside the
 * boot callback, wire the references there, and step the host once before reading the outcome. The
 * background tests share Boot, while the button test builds its own scene because it needs the
 * stage table to own a button.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Battle;

public class changeBackgroundTests
{
    /// <summary>
    /// A null stage leaves the stageManager out as well, so the chooser then runs in a scene with
    /// no stage table. The caller owns the Game and disposes it.
    /// </summary>
    static SpriteProbe Boot(Game t, int? stage, string scene = "test")
    {
        SpriteProbe? bg = null;
        t.Boot(s =>
        {
            var record = s.CreateObject("record").AddComponent<player_state>();
            var save = record.GameObject.AddComponent<SaveLoad>();
            record.SaveLoad = save;
            save.Player_State = record;
            if (stage is { } st)
            {
                record.stage = st;
                s.CreateObject("stages").AddComponent<stageManager>().player_State = record;
            }
            var chooser = s.CreateObject("background").AddComponent<changeBackground>();
            // Naming each picture after its index lets a test read the chosen index from the
            // probe's Pose.
            for (var i = 0; i < 4; i++) chooser.Backgrounds[i] = BattleScene.Picture($"chapter{i}");
            bg = s.CreateObject("bg").AddComponent<SpriteProbe>();
            chooser.bg = bg;
        }, scene);
        t.Host.Step();
        return bg!;
    }

    [Theory]
    [InlineData(5, "chapter0")]
    [InlineData(35, "chapter1")]
    [InlineData(50, "chapter2")]
    [InlineData(81, "chapter3")]
    [InlineData(null, "chapter0")]
    public void ShowsTheChapterOfTheStage(int? stage, string background)
    {
        using var t = new Game();
        Assert.Equal(background, Boot(t, stage).Pose);
    }

    [Fact]
    public void TheBossEndStoryChoosesItsBackgroundItself()
    {
        // Stage 35 shows chapter1 in the ordinary scene, so the empty Pose here is owed to the
        // scene name alone.
        using var t = new Game();
        Assert.Null(Boot(t, 35, "boss_battle_story_end").Pose);
    }

    [Theory]
    [InlineData(true, "battle", true)]
    [InlineData(false, "battle", false)]
    [InlineData(true, "MainMenu", false)]
    public void TheBossButtonShowsOnlyToAPlayerStuckOnABossInTheLadder(bool stuck, string scene, bool shown)
    {
        using var t = new Game();
        GameObject? button = null;
        t.Boot(s =>
        {
            var table = s.CreateObject("stages").AddComponent<stageManager>();
            var record = s.CreateObject("record").AddComponent<player_state>();
            var save = record.GameObject.AddComponent<SaveLoad>();
            record.SaveLoad = save;
            save.Player_State = record;
            // Against the shown case, the other two rows change one condition each: the flag, then
            // the scene.
            record.stuckOnBossStage = stuck;
            table.player_State = record;
            button = s.CreateObject("boss button");
            table.button = button;
        }, scene);
        t.Host.Step();
        Assert.Equal(shown, button!.ActiveSelf);
    }
}
