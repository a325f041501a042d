using System.Numerics;

namespace Ventora.Game.Batting;

/// <summary>What the matcher takes from a chosen stroke's catalogue record.</summary>
/// <param name="Name">The name's JSON text, quotes and all: the form the stroke's name is kept in.</param>
/// <param name="Frame">The clip frame at which the bat meets the ball.</param>
/// <param name="Contact">The contact point as written (x relative to the batsman).</param>
internal readonly record struct StrokeRecord(string Name, float Frame, Vector3 Contact);
