namespace Quarrelkin.Battle;

/// <summary>The speech bubbles of a battle.</summary>
public interface IBattleSpeech
{
    void showDialogue_player();

    void showDialogue_enemy();
}
