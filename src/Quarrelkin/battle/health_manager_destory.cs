using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>Ends the run in scenes that leave the battles behind: the carried health manager goes. (The game runs
/// again by itself: every hold on it went with the panels of the scene before.)</summary>
public sealed class health_manager_destory : Component
{
    protected override void Start()
    {
        Engine.FindWithTag(hp_manager.HealthManagerTag)?.Destroy();
    }
}
