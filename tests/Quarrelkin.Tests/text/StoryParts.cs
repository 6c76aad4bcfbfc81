using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

/// <summary>The game's own story scenes on a <see cref="Game"/>, and the parts of the one running.</summary>
public static class StoryParts
{
    /// <summary>Every scene a story can lead to: registered empty, since a story test ends where the story does.</summary>
    public static readonly string[] Destinations =
        ["battle", "battle_tut", "MainMenu",
         "boss_battle_20", "boss_battle_40", "boss_battle_60", "boss_battle_80", "boss_battle_100",
         "boss_battle_120", "boss_battle_140", "boss_battle_160"];

    /// <summary>A game with the story scenes, reading <paramref name="englishFile"/> for its English texts.</summary>
    public static Game Stories(string englishFile) =>
        new Game(scenes: StoryScenes.Register, languageFiles: new Dictionary<string, string> { ["en"] = englishFile }).Stub(Destinations);

    extension(Game game)
    {
        /// <summary>The story player: the lines, the typing, the speaker and the taps.</summary>
        public textSystem Player => game.Find<textSystem>();

        /// <summary>The tap hint's animator.</summary>
        public Animator Canvas => game.Player.canvas!;

        /// <summary>What the text box shows now.</summary>
        public string Label => game.Player.uiText!.Text;

        public string Scene => game.SceneName;

        public changeBackground Background => game.Find<changeBackground>();

        /// <summary>Writes a save file with these values and opens the scene; its components start in its first frame.</summary>
        /// <param name="timePerCharacter">The typing pace, seconds a character, on the scene's own story player.</param>
        /// <param name="invisible">Whether the untyped rest of a line is laid out in a transparent colour.</param>
        /// <param name="loaded">Runs on the loaded scene before its first frame.</param>
        public void Open(string scene, Action<player_state>? progress = null, float timePerCharacter = 0.1f, bool invisible = false,
            Action? loaded = null) =>
            game.Boot(scene, save: progress, loaded: _ =>
            {
                var player = game.Player;
                player.timePerCharacter = timePerCharacter;
                player.invisibleCharacters = invisible;
                loaded?.Invoke();
            });

        /// <summary>A fresh record, as it reads the save file back.</summary>
        public player_state Saved() => game.ReadSave();

        public void Tap() => game.Host.Tap(new System.Numerics.Vector2(270, 480));

        /// <summary>Steps until the current line is fully shown.</summary>
        public void FinishTyping()
        {
            game.Host.Step();
            game.Host.StepUntil(() => game.Player.characterIndex >= game.Player.textToWrite[game.Player.sentence].Length);
        }
    }
}
