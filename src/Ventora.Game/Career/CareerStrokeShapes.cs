using System.Numerics;
using Ventora.Game.Figures;
using Ventora.Platform.Animation;

namespace Ventora.Game.Career;

/// <summary>
/// The catalogue's drives, cut and pull shaped again for the balls a career bowler sends down:
/// each also met low, under the eyes for a full ball or a yorker, and deep, back in the crease for
/// a short one; met low and wide for a full ball wide of off; and the cut and pull also wide of
/// off, close to the hip and at the head off the back foot. With the catalogue's own shapes they give the batsman a clip whose bat is already
/// near the ball, so the bend onto it stays small and the stroke still reads as itself.
/// </summary>
public static class CareerStrokeShapes
{
    /// <summary>How high the bat's face meets a full ball in the low shapes, metres above the ground.</summary>
    public const float LowContact = 0.25f;

    /// <summary>How far in front of the batsman the deep shapes meet the ball, metres.</summary>
    public const float DeepContact = 0.45f;

    /// <summary>How high the bat's face meets a bouncer in the high shapes of the cut and pull, metres.</summary>
    public const float HighContact = 1.65f;

    /// <summary>How much farther out to the off side the wide shapes meet the ball, metres.</summary>
    public const float Across = 0.4f;

    /// <summary>How far in front of his body the close shapes meet a ball at his hip, metres.</summary>
    public const float CloseContact = 0.2f;

    /// <summary>One shape: its animator state, the catalogue stroke it is shaped from, its contact
    /// frame and where the middle of its bat's face is then (the batsman's body frame).</summary>
    public readonly record struct Shape(string Name, string Stroke, float ContactFrame, Vector3 Contact);

    /// <summary>Every shape, without building its clip.</summary>
    public static IEnumerable<Shape> All()
    {
        foreach (var (name, frame, height) in StrokeClips.Catalogue())
        {
            var own = StrokeClips.ContactInBody(height);
            yield return new Shape(name + " low", name, frame, own with { Y = LowContact });
            yield return new Shape(name + " deep", name, frame, own with { Z = DeepContact });
            yield return new Shape(name + " low wide", name, frame, own with { X = own.X + Across, Y = LowContact });
            if (StrokeClips.StyleOf(name) is StrokeStyle.OffDrive or StrokeStyle.InsideOut or StrokeStyle.Pull or StrokeStyle.Helicopter)
            {
                // The cut and pull are played off the back foot at balls from the pads to wide of off.
                yield return new Shape(name + " deep wide", name, frame, new Vector3(own.X + Across, own.Y, DeepContact));
                yield return new Shape(name + " deep close", name, frame, new Vector3(CloseContact, own.Y, DeepContact));
                yield return new Shape(name + " deep high", name, frame, new Vector3(own.X, HighContact, DeepContact));
            }
        }
    }

    /// <summary>Adds every shape to <paramref name="animator"/> as a state of its name.</summary>
    public static void AddTo(Animator animator)
    {
        foreach (var shape in All())
            animator.AddState(shape.Name, StrokeClips.Reshaped(shape.Stroke, shape.Name, shape.Contact, shape.ContactFrame), loop: false);
    }
}
