using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Templates;

/// <summary>The six outfits, indexed by the worn outfit number; outfit 0 is the one every new game wears.</summary>
public static class OutfitTable
{
    public static IReadOnlyList<OutfitRow> Entries { get; } =
    [
        new("Everyday Hoodie", "Comfortable, unassuming, surprisingly slappy."),
        new("Office Suit", "Tie loosened for business of the open-palm kind."),
        new("Tracksuit", "Three stripes, zero patience."),
        new("Festival Kimono", "Wide sleeves for wider swings."),
        new("Caped Crusader", "A cape adds nothing to a slap, except style."),
        new("Royal Robe", "For the one who has slapped their way to the throne."),
    ];

    /// <summary>The outfit's text key.</summary>
    public static string TextKey(int index) => $"outfit_{index:00}";

    /// <summary>One template per outfit; <paramref name="dress"/> fills the poses of its <see cref="player_info"/>.</summary>
    public static Template[] CreateTemplates(Engine engine, Action<int, GameObject, player_info>? dress = null)
    {
        var templates = new Template[Entries.Count];
        for (var i = 0; i < Entries.Count; i++)
        {
            var index = i;
            templates[index] = new Template(engine, TextKey(index), obj =>
            {
                var info = obj.AddComponent<player_info>();
                dress?.Invoke(index, obj, info);
            });
        }
        return templates;
    }
}
