namespace Krovex.Content.Gallery;

/// <summary>The local events the reactions gallery raises.</summary>
public enum GalleryCue { Hit = 0 }
