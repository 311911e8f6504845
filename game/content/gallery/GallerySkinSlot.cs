namespace Krovex.Content.Gallery;

/// <summary>The skin slots of the gallery's rig.</summary>
public enum GallerySkinSlot { Body = 0, Head = 1 }
