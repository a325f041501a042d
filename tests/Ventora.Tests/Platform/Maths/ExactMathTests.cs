/*
 * Tests ExactMath and ExactVector in two ways. Fixed inputs are compared with written-out bit
 * patterns, so a change in the last bit of a result fails. Ranges of seeded random or evenly
 * stepped inputs are compared with the platform's own functions, and Ulps and FloatUlps count how
 * many representable values lie between the two results. The inline data names each function by a
 * string, which Double turns into the function to call.
 */
using System.Numerics;
using Ventora.Platform.Maths;

namespace Ventora.Tests.Platform.Maths;

/// <summary>The exact functions give these bits on every machine, lie within a few units in the
/// last place of the platform's own, and read the edges (zeros, infinities, NaN) as it does.</summary>
public class ExactMathTests
{
    /// <summary>
    /// The samples include awkward places: a large angle to reduce (123456.789), a cosine next to
    /// -1, a logarithm close to its zero at 1, and a subnormal input (4.9e-320).
    /// </summary>
    [Theory]
    [InlineData("sin", 0.5, 0x3FDEAEE8744B05F0)]
    [InlineData("sin", 2.0, 0x3FED18F6EAD1B445)]
    [InlineData("sin", -100.0, 0x3FE03425B78C4DB8)]
    [InlineData("sin", 1e-9, 0x3E112E0BE826D695)]
    [InlineData("cos", 0.1, 0x3FEFD712F9A817C0)]
    [InlineData("cos", 123456.789, 0x3FAA74D27C41B22A)]
    [InlineData("cos", 3.14159, 0xBFEFFFFFFFFF8420)]
    [InlineData("tan", 1.2, 0x400493C43ACB164D)]
    [InlineData("tan", -0.7, 0xBFEAF406C2FC78AE)]
    [InlineData("atan", 0.3, 0x3FD2A73A661EAF06)]
    [InlineData("atan", 0.6, 0x3FE14B1DD5F90CE1)]
    [InlineData("atan", -7.0, 0xBFF6DCC57BB565FC)]
    [InlineData("log", 0.001, 0xC01BA18A998FFFA0)]
    [InlineData("log", 12345.678, 0x4022D79559791E31)]
    [InlineData("log", 1.0000001, 0x3E7AD7F2847B6491)]
    [InlineData("log", 4.9e-320, 0xC086F9E75A613381)]
    public void Each_function_gives_these_bits(string function, double x, ulong bits) =>
        Assert.Equal(bits, BitConverter.DoubleToUInt64Bits(Double(function)(x)));

    /// <summary>
    /// The arguments are y, then x, and the four points lie one in each quadrant. The last is just
    /// below the negative x axis, so its angle is close to -π.
    /// </summary>
    [Theory]
    [InlineData(1.0, -2.0, 0x40056C6E7397F5AE)]
    [InlineData(-0.5, 0.25, 0xBFF1B6E192EBBE44)]
    [InlineData(3.0, 4.0, 0x3FE4978FA3269EE1)]
    [InlineData(-0.001, -50.0, 0xC00921F0D7E968AC)]
    public void The_angle_of_a_point_gives_these_bits(double y, double x, ulong bits) =>
        Assert.Equal(bits, BitConverter.DoubleToUInt64Bits(ExactMath.Atan2(y, x)));

    [Theory]
    [InlineData("sin", 1.3f, 0x3F76ABC0u)]
    [InlineData("sin", 0.7853982f, 0x3F3504F3u)]
    [InlineData("cos", -0.2f, 0x3F7AE5A5u)]
    [InlineData("tan", 0.05f, 0x3D4CF889u)]
    [InlineData("atan2", 0.3f, 0x40480E89u)] // the point (-19.1, 0.3)
    public void The_float_forms_give_these_bits(string function, float x, uint bits)
    {
        // Only atan2 needs a second argument, so the default arm fixes it at -19.1 and x serves as
        // the point's height.
        float value = function switch
        {
            "sin" => ExactMath.Sin(x),
            "cos" => ExactMath.Cos(x),
            "tan" => ExactMath.Tan(x),
            _ => ExactMath.Atan2(x, -19.1f),
        };
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(value));
    }

    [Theory]
    [InlineData("sin", -10.0, 10.0)]
    [InlineData("sin", -1e6, 1e6)]
    [InlineData("cos", -10.0, 10.0)]
    [InlineData("cos", -1e6, 1e6)]
    [InlineData("tan", -10.0, 10.0)]
    [InlineData("atan", -50.0, 50.0)]
    [InlineData("log", 1e-300, 1.0)]
    [InlineData("log", 0.5, 2.0)]
    [InlineData("log", 1.0, 1e300)]
    public void Each_function_is_within_three_units_in_the_last_place_of_the_platforms(string function, double from, double to)
    {
        var exact = Double(function);
        Func<double, double> platform = function switch
        {
            "sin" => Math.Sin,
            "cos" => Math.Cos,
            "tan" => Math.Tan,
            "atan" => Math.Atan,
            _ => Math.Log,
        };
        // Spread over the range on a log scale for the logarithm, evenly for the rest.
        bool logScale = function == "log" && to / from > 100.0;
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(11);
        for (int i = 0; i < 20000; i++)
        {
            double u = random.NextDouble();
            // Halfway (u = 0.5) from 1e-300 to 1 gives 1e-150 on the log scale; an even spread
            // would give 0.5 and hardly ever try a tiny number. The range 0.5 to 2 spans only a
            // factor of 4, so it is spread evenly around the logarithm's zero at 1.
            double x = logScale ? Math.Exp(Math.Log(from) + u * (Math.Log(to) - Math.Log(from))) : from + u * (to - from);
            Assert.True(Ulps(exact(x), platform(x)) <= 3, $"{function}({x:R}) = {exact(x):R}, the platform's {platform(x):R}");
        }
    }

    [Fact]
    public void The_angle_of_a_point_is_within_three_units_in_the_last_place_all_round()
    {
        var random = new Random(5);
        for (int i = 0; i < 20000; i++)
        {
            // The upper bound of Next is exclusive, so the powers run from 10^-6 to 10^6.
            // Subtracting 0.5 gives both signs, which takes the points through all four quadrants
            // and through very steep and very flat angles.
            double y = (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-6, 7));
            double x = (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-6, 7));
            Assert.True(Ulps(ExactMath.Atan2(y, x), Math.Atan2(y, x)) <= 3, $"atan2({y:R}, {x:R})");
        }
    }

    [Fact]
    public void The_float_forms_are_within_one_unit_in_the_last_place_of_the_platforms()
    {
        for (float x = -7f; x <= 7f; x += 0.000731f)
        {
            Assert.True(FloatUlps(ExactMath.Sin(x), MathF.Sin(x)) <= 1, $"sin({x:R})");
            Assert.True(FloatUlps(ExactMath.Cos(x), MathF.Cos(x)) <= 1, $"cos({x:R})");
            Assert.True(FloatUlps(ExactMath.Tan(x), MathF.Tan(x)) <= 1, $"tan({x:R})");
            // The second argument falls from 8.3 to about -5.7 as x rises, so the point passes
            // from the fourth quadrant through the first into the second.
            Assert.True(FloatUlps(ExactMath.Atan2(x, 1.3f - x), MathF.Atan2(x, 1.3f - x)) <= 1, $"atan2({x:R}, {1.3f - x:R})");
        }
    }

    [Fact]
    public void Zeros_infinities_and_nan_read_as_the_platform_reads_them()
    {
        double[] edges = [0.0, -0.0, double.PositiveInfinity, double.NegativeInfinity, double.NaN, double.Epsilon];
        foreach (double x in edges)
        {
            // Equal takes NaN as equal to NaN but also 0.0 as equal to -0.0, so the sign of a zero
            // result needs the separate check after the loop.
            Assert.Equal(Math.Atan(x), ExactMath.Atan(x));
            Assert.Equal(Math.Log(x), ExactMath.Log(x));
            if (!double.IsInfinity(x))
            {
                Assert.Equal(Math.Sin(x), ExactMath.Sin(x));
                Assert.Equal(Math.Tan(x), ExactMath.Tan(x));
            }
            // Each pair of edges is compared by bits because the signs of zeros choose the angle:
            // atan2(0.0, -0.0) is π, while atan2(-0.0, -0.0) is -π.
            foreach (double y in edges)
                Assert.True(BitConverter.DoubleToInt64Bits(Math.Atan2(y, x)) == BitConverter.DoubleToInt64Bits(ExactMath.Atan2(y, x)),
                    $"atan2({y:R}, {x:R}) = {ExactMath.Atan2(y, x):R}, the platform's {Math.Atan2(y, x):R}");
        }
        Assert.True(double.IsNegative(ExactMath.Sin(-0.0)) && double.IsNegative(ExactMath.Tan(-0.0)) && double.IsNegative(ExactMath.Atan(-0.0)));
        Assert.Equal(1.0, ExactMath.Cos(0.0));
        Assert.True(double.IsNaN(ExactMath.Log(-1.0)));
        // Past the angles it can reduce exactly it says so rather than give a wrong value.
        Assert.True(double.IsNaN(ExactMath.Sin(ExactMath.LargestAngle * 2)) && double.IsNaN(ExactMath.Cos(double.PositiveInfinity)));
        // The limit itself still belongs to the angles that give a value.
        Assert.False(double.IsNaN(ExactMath.Sin(ExactMath.LargestAngle)));
    }

    [Fact]
    public void The_vector_forms_are_within_a_unit_of_the_true_values_and_blend_end_to_end()
    {
        var random = new Random(2);
        for (int i = 0; i < 5000; i++)
        {
            var a = new Vector3((float)random.NextDouble() * 80f - 40f, (float)random.NextDouble() * 10f, (float)random.NextDouble() * 80f - 40f);
            var b = new Vector3((float)random.NextDouble() * 2f, (float)random.NextDouble() * -3f, (float)random.NextDouble() * 200f);
            // The product of two floats fits a double exactly, so this reference is far more
            // precise than the float it is rounded to for the comparison.
            double length = Math.Sqrt((double)a.X * a.X + (double)a.Y * a.Y + (double)a.Z * a.Z);
            Assert.True(FloatUlps(ExactVector.Length(a), (float)length) <= 1);
            Assert.True(Math.Abs(ExactVector.Length(ExactVector.Normalize(a)) - 1f) < 3e-7f);
            Assert.Equal(Vector3.Distance(a, b), ExactVector.Distance(a, b), 4);
            Assert.Equal(a, ExactVector.Lerp(a, b, 0f));
            var middle = ExactVector.Lerp(a, b, 0.5f);
            Assert.Equal((a + b) / 2f, middle, new Vector3Tolerance(1e-4f));
        }
    }

    /// <summary>
    /// The tolerance is absolute for vectors up to length 1 and grows with the first vector beyond
    /// that: at 1e-4, a vector of length 40 may be 0.004 away.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => ExactVector.Distance(a, b) <= tolerance * MathF.Max(1f, ExactVector.Length(a));

        /// <summary>
        /// Vectors that count as equal may differ in their bits, so a hash of the components could
        /// tell them apart. A constant agrees with Equals for any pair.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private static Func<double, double> Double(string function) => function switch
    {
        "sin" => ExactMath.Sin,
        "cos" => ExactMath.Cos,
        "tan" => ExactMath.Tan,
        "atan" => ExactMath.Atan,
        _ => ExactMath.Log,
    };

    /// <summary>How many doubles lie between a and b (0 when equal, NaN against NaN counts as equal).</summary>
    private static long Ulps(double a, double b)
    {
        if (a == b || (double.IsNaN(a) && double.IsNaN(b)))
            return 0;
        long x = BitConverter.DoubleToInt64Bits(a), y = BitConverter.DoubleToInt64Bits(b);
        // Read as integers, negative doubles run backwards. Subtracting from MinValue turns them
        // round, so that -0.0 becomes 0 and the smallest negative double becomes -1. Counting then
        // works across zero: from -Epsilon to Epsilon is 2.
        if (x < 0)
            x = long.MinValue - x;
        if (y < 0)
            y = long.MinValue - y;
        return Math.Abs(x - y);
    }

    private static long FloatUlps(float a, float b)
    {
        if (a == b)
            return 0;
        int x = BitConverter.SingleToInt32Bits(a), y = BitConverter.SingleToInt32Bits(b);
        if (x < 0)
            x = int.MinValue - x;
        if (y < 0)
            y = int.MinValue - y;
        // Widened before subtracting, since floats of opposite sign can be further apart than an
        // int holds: 2f and -2f are 2,147,483,648 steps apart.
        return Math.Abs((long)x - y);
    }
}
