namespace Tavik.UI;

/// <summary>When the windows marked for pre-creation are made: when the manager is created, or before its first frame.</summary>
public enum PreCreateStep { OnCreate = 0, BeforeFirstFrame = 1 }
