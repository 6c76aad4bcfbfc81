using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Assets.Templates;

/// <summary>
/// The six outfits, indexed by the worn outfit number; outfit 0 is the one every new game wears and owns
/// (its price only matters to an old save that wears it unbought).
/// Priced against the ladder benchmark's economy (a player who spends about a quarter of its coins on looks): the
/// first is a few wins away, the second and the first ruby outfit come in chapter 2, the third in chapter 3, and
/// the last coin outfit is a goal of the last chapter (stages 61–80) and the second ruby outfit comes near its end. The rubies come
/// from the daily reward, the quests and the sponsor clips.
/// </summary>
public static class OutfitTable
{
    public static IReadOnlyList<OutfitRow> Entries { get; } =
    [
        new("outfit_00_name", currencies.coin, 300),
        new("outfit_01_name", currencies.coin, 1500),
        new("outfit_02_name", currencies.ruby, 10),
        new("outfit_03_name", currencies.coin, 5000),
        new("outfit_04_name", currencies.ruby, 20),
        new("outfit_05_name", currencies.coin, 15000),
    ];

    /// <summary>The outfit template's name.</summary>
    public static string TextKey(int index) => $"outfit_{index:00}";

    /// <summary>The key of the outfit's name in the language files.</summary>
    public static string NameKey(int index) => $"outfit_{index:00}_name";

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
