/*
 * Holds the object lists and the mode that decides which of them LES_GObjActivator reads.
 */
using Engine.Core;
using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>The objects one selected event switches on and off.</summary>
public class ModelObjEventContainer : LESContainerBase
{
    public const string BEHAVIOR_TIP = "Default enables or disables only the selected items; WhiteList enables the selected ones and disables all others mentioned in the component; BlackList disables the selected ones and enables all others mentioned in the component";

    /// <summary>
    /// Default reads both lists, WhiteList only activateObjsList and BlackList only
    /// deactivateObjsList. With A, B and C managed, a white list of A leaves A on and B and C off.
    /// </summary>
    public enum Actions { Default = 0, WhiteList = 1, BlackList = 2 }

    public Actions behavior = Actions.Default;
    public SceneObject?[] activateObjsList = Array.Empty<SceneObject?>();
    public SceneObject?[] deactivateObjsList = Array.Empty<SceneObject?>();
}
