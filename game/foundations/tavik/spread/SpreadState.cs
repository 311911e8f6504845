/*
 * Stages of a spread; Running is zero, so a new context starts there.
 */
namespace Tavik.Spread;

public enum SpreadState { Running = 0, WaitForItemsDone = 1, Complete = 2 }
