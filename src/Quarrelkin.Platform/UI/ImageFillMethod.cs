namespace Quarrelkin.Platform;

/// <summary>How an image shows only part of itself: from the left, from the bottom, or as a pie from 12 o'clock clockwise.</summary>
public enum ImageFillMethod { None, Horizontal, Vertical, Radial360 }
