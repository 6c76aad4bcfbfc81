namespace Quarrelkin.Progress;

/// <summary>What a one-time purchase button sells.</summary>
public enum service
{
    outfit,
}
