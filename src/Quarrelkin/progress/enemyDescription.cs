using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>One opponent's button in the library: its face, its description lines (or "locked"), and whether it has been met.</summary>
public sealed class enemyDescription : Component
{
    /// <summary>The opponent's normal face, shown large when it is chosen.</summary>
    public Sprite? enemy_normalFace;
    /// <summary>The description lines, or the one localised "locked" text.</summary>
    public string[] enemy_des = [];
    public CharacterLock? characterLock;
    /// <summary>The opponent has been met.</summary>
    public bool unlock;
    /// <summary>The opponent's roster index.</summary>
    public int index;
    /// <summary>The key of the opponent's name in the language files.</summary>
    public string? nameKey;

    // The button's own look, made by its template.
    public GameObject? lockMark;
    public I18nTextTranslator? caption;
    public GameObject? chosenMark;

    /// <summary>Press handler: shows the opponent large (a silhouette while unmet) and starts its description at the first line.</summary>
    public void showInfo()
    {
        if (characterLock?.enemy_img is { } picture)
        {
            picture.Color = unlock ? Color.White : Color.Black;
            picture.Sprite = enemy_normalFace;
        }
        if (library_changeText.instance is { } display)
        {
            display.count = 0;
            display.textGroup = enemy_des;
        }
        characterLock?.Chose(this);
    }
}
