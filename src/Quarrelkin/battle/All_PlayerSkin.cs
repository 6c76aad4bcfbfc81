using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>The outfit templates, indexed by the worn outfit number.</summary>
public sealed class All_PlayerSkin : Component
{
    public static All_PlayerSkin? instance => Engine.Current?.Instance<All_PlayerSkin>();

    public Template[] playerPrefabs = [];

    // Published as soon as the scene is built: battle controllers and story players read it in their own start.
    protected override void Awake() => Engine.Register(this);

    /// <summary>The record of the outfit with this number; an out-of-range number falls back to the first outfit.</summary>
    public player_info? Outfit(int number)
    {
        if (playerPrefabs.Length == 0) return null;
        if (number < 0 || number >= playerPrefabs.Length) number = 0;
        return playerPrefabs[number].Prototype.GetComponent<player_info>();
    }
}
