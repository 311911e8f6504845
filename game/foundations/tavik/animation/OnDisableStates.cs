/*
 * Names two choices, stop or pause, with Stop the default value.
 */
namespace Tavik.Animation;

public enum OnDisableStates { Stop = 0, Pause = 1 }
