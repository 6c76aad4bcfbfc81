using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>The five daily quests, in slot order; their titles follow the current language every frame.</summary>
public sealed class Quest : Component
{
    public List<QuestInfo> TodayQuest = [];
    /// <summary>Texts 0..4 are the five titles in the current language.</summary>
    public textTranslator_array? textTranslator_Array;

    string? translatedFor;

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
        foreach (var quest in TodayQuest)
            if (I18n.TryText(quest.descriptionKey, out var description)) quest.description = description;
    }
}
