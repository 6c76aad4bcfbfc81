using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Ends the run in scenes that leave the battles behind: the carried health manager goes, the game runs again.</summary>
public sealed class health_manager_destory : Component
{
    protected override void Start()
    {
        Engine.FindWithTag(hp_manager.HealthManagerTag)?.Destroy();
        Engine.Time.TimeScale = 1f;
    }
}
