using Quarrelkin.Assets.Templates;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>The five daily quests, in slot order; their titles follow the current language every frame.</summary>
public sealed class Quest : Component
{
    public List<QuestInfo> TodayQuest = [];
    /// <summary>Texts 0..4 are the five titles in the current language.</summary>
    public textTranslator_array? textTranslator_Array;

    /// <summary>The quests of the authored table (their texts come with the language).</summary>
    public static List<QuestInfo> FromTable() =>
    [
        .. QuestTable.Entries.Select(row => new QuestInfo { goalTime = row.GoalTime, RewardID = row.RewardID, RewardQuantity = row.RewardQuantity }),
    ];

    string? translatedFor;

    // Made once: a key built each frame would be garbage each frame.
    static readonly string[] DescriptionKeys = [.. Enumerable.Range(0, QuestTable.Entries.Count).Select(k => QuestTable.DescriptionPrefix + k)];

    protected override void Update() => RefreshTitles();

    /// <summary>Takes the titles from the translator, which first rebuilds its texts when another language has been chosen.</summary>
    public void RefreshTitles()
    {
        if (textTranslator_Array is not { } translator) return;
        var language = I18n.defaultLanguage(Engine);
        if (translatedFor is not null && translatedFor != language) translator.TranslateText();
        translatedFor = language;
        var titles = translator.textArray;
        for (var k = 0; k < TodayQuest.Count && k < titles.Length; k++) TodayQuest[k].title = titles[k] ?? "";
        for (var k = 0; k < TodayQuest.Count && k < DescriptionKeys.Length; k++)
            if (I18n.TryText(DescriptionKeys[k], out var description)) TodayQuest[k].description = description;
    }
}
