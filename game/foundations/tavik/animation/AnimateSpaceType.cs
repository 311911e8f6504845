/*
 * Chooses the space in which CoroutineAnimation reads and writes position and rotation; scale
 * stays local.
 */
namespace Tavik.Animation;

public enum AnimateSpaceType { Local = 0, World = 1 }
