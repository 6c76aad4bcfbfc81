namespace Quarrelkin.Text;

/// <summary>How a load of the text table ended.</summary>
public enum I18nLoadResult
{
    /// <summary>The whole file is in the table.</summary>
    Loaded,

    /// <summary>Neither the language's file nor the English one exists; the table is empty.</summary>
    Missing,

    /// <summary>A key came twice; the table holds the entries before it.</summary>
    Stopped,
}
