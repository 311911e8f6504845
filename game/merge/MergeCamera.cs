using Engine.Core;
using Noruk.Utils.Singletons;

namespace Krovex.Merge;

/// <summary>Marks the lobby camera; the lobby hero's tentacles aim at it.</summary>
public sealed class MergeCamera : SingletonMonoBehaviour<MergeCamera> { }
