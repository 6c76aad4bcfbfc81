/*
 * Checks how textTranslator_array turns numbered table lines into parallel arrays of text, speaker
 * and effect. Each test opens a table scope and boots a scene holding the component through
 * Sequence, then compares its arrays. Two tests also change the language preferences and call
 * TranslateText again.
 */
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class textTranslator_arrayTests
{
    static textTranslator_array Sequence(TextTableScope s, string? prefix)
    {
        textTranslator_array seq = null!;
        // The prefix is set in the initializer, so it is already there when AddComponent receives
        // the component.
        s.T.Boot(scene => seq = scene.CreateObject("seq").AddComponent(new textTranslator_array { TextId_array = prefix }));
        return seq;
    }

    static void Lines(string?[] expected, string?[] actual) => Assert.Equal(expected.AsEnumerable(), actual);

    static TextTableScope English(string file) => new(new Dictionary<string, string> { ["en"] = file });

    [Fact]
    public void AGapEndsTheSequence()
    {
        using var s = English("s0=one\ns1=two\ns3=four\n");
        var seq = Sequence(s, "s");
        // With s2 missing, the sequence stops after s1 and s3 is left out.
        Lines(["one", "two"], seq.textArray);
        Assert.Equal(0, seq.idCount);
    }

    [Fact]
    public void PartsGiveSpeakerTextAndEffect()
    {
        // One part is text alone; two are speaker, then text; a third is the effect and a fourth
        // is dropped. The empty s3 still counts as a line.
        using var s = English("s0=Hello\ns1=Ann@Hi there\ns2=Bob@Boo@EShake@ignored\ns3=\n");
        var seq = Sequence(s, "s");
        Lines(["Hello", "Hi there", "Boo", ""], seq.textArray);
        Lines([null, "Ann", "Bob", null], seq.character);
        Lines([null, null, "EShake", null], seq.effect);
    }

    [Fact]
    public void APrefixWithoutLineZeroGivesEmptyArrays()
    {
        using var s = English("s1=two\n");
        var seq = Sequence(s, "s");
        Assert.Empty(seq.textArray);
        Assert.Empty(seq.character);
        Assert.Empty(seq.effect);
    }

    [Fact]
    public void TranslatingAgainReadsTheNewlyChosenLanguage()
    {
        using var s = new TextTableScope(new Dictionary<string, string> { ["en"] = "q0=Win once", ["jp"] = "q0=一回勝つ" });
        var seq = Sequence(s, "q");
        // Keeps the old array, to show that translating again replaces it rather than overwriting
        // its elements.
        var before = seq.textArray;

        s.T.Engine.Preferences.SetInt("Setlanguage", 1);
        s.T.Engine.Preferences.SetString("language", "jp");
        seq.TranslateText();

        Lines(["Win once"], before);
        Lines(["一回勝つ"], seq.textArray);
    }

    [Fact]
    public void AnUnsetPrefixOrAStoppedLoadKeepsTheOldArrays()
    {
        // The jp table repeats s0, and neither x nor y may reach the arrays.
        using var s = new TextTableScope(new Dictionary<string, string> { ["en"] = "s0=a\ns1=b", ["jp"] = "s0=x\ns0=y" });
        var seq = Sequence(s, "s");

        s.T.Engine.Preferences.SetInt("Setlanguage", 1);
        s.T.Engine.Preferences.SetString("language", "jp");
        seq.TranslateText();
        Lines(["a", "b"], seq.textArray);

        seq.TextId_array = null;
        s.T.Engine.Preferences.SetString("language", "en");
        seq.TranslateText();
        Lines(["a", "b"], seq.textArray);
    }
}
