using Ventora.Game.Stats;

namespace Ventora.Game.Progress;

/// <summary>One star of a ladder match: what the player must do for it, as the career screen says it,
/// and the test of a kept innings against it.</summary>
public sealed record StarRule(string Text, Func<InningsRecord, bool> Met);
