using Krovex.UI;

namespace Krovex.Content.Ui;

/// <summary>The start hints as built.</summary>
internal sealed record StartHints(HandTutor Hand, TextTutor StartText, MetaButton Meta, ArenaButton Arena, BossCaption BossCaption, Tutor Overlay);
