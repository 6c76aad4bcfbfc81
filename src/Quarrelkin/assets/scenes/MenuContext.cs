using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>What a screen of the main menu is built with: its scene, the record and its save, the scene flow and the menu.</summary>
public sealed record MenuContext(Scene Scene, player_state Record, SaveLoad Save, changeScene Navigation, MainMenuController Menu);
