namespace Tavik.UI;

/// <summary>Single hides every screen first; Addtive shows on top.</summary>
public enum ShowMode { Single = 0, Addtive = 1 }
