using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>A debug control: its buttons set the stage of the running scene's record and save it.</summary>
public sealed class testing_changeStage : Component
{
    public void changeStage(int stage)
    {
        var state = player_state.instance;
        var save = SaveLoad.instance;
        if (state is null || state.IsDestroyed || save is null || save.IsDestroyed)
        {
            Engine.Log.Error("changeStage needs a player_state and a SaveLoad in the running scene");
            return;
        }
        state.stage = stage;
        save.Savedata();
    }
}
