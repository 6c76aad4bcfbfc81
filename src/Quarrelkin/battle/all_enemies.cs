using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>The ordered roster: the index of a template is the opponent's identity everywhere.</summary>
public sealed class all_enemies : Component
{
    public List<Template> Enemies = [];
}
