using Quarrelkin.Menu;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>A built screen of the main menu: the component that opens and closes it, its card, and the card's area under the title.</summary>
public sealed record MenuScreenParts(MenuScreen Screen, GameObject Card, GameObject Content);
