using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>The main menu's eight buttons, for whoever needs to show, hide or gate them.</summary>
public sealed class ButtonStates : Component
{
    public Button? leaderboard;
    public Button? library;
    public Button? shop;
    public Button? Mission;
    public Button? Question;
    public Button? infinityStage;
    public Button? GameStart;
    public Button? Setting;
}
