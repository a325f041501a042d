using System.Numerics;

namespace Ventora.Platform.Maths;

/// <summary>
/// Sine, cosine, tangent, arc tangent and the natural logarithm that give the same bits on every
/// processor and operating system. <see cref="Math"/>'s and <see cref="MathF"/>'s versions call
/// each platform's own C library, which may round the last bit differently; these are built only
/// from <c>+ - * /</c> and <see cref="Math.Sqrt"/>, which IEEE 754 rounds exactly everywhere,
/// evaluated in a fixed order (.NET's JIT and ahead-of-time compiler fuse a multiply and an add
/// only when asked to, as <see cref="Vector3"/>'s blend asks). Anything that
/// decides a replayed score uses these. Results are within a few units in the last place of the
/// true value; the float forms work in double and round once at the end.
/// </summary>
public static class ExactMath
{
    /// <summary>The double nearest π (the same as <see cref="Math.PI"/>).</summary>
    public const double Pi = 3.14159265358979323846;

    private const double HalfPi = 1.57079632679489661923;
    private const double QuarterPi = 0.78539816339744830962;
    private const double TwoOverPi = 0.63661977236758134308;

    // π/2 in three parts, the first two with their low 20 bits zero, so that k times either is
    // exact for |k| < 2^20 and x - k·π/2 loses nothing of x.
    private const double HalfPi1 = 1.57079632673412561417e+00;
    private const double HalfPi2 = 6.07710050630396597660e-11;
    private const double HalfPi3 = 2.02226624879595063154e-21;

    /// <summary>Radians up to which the reduction by π/2 is exact (2^20 quarter turns); the sine, cosine and
    /// tangent of anything larger are NaN rather than a value that differs from the true one in
    /// its leading digits. Nothing in play comes near it.</summary>
    public const double LargestAngle = 1647099.0;

    // ln 2 in two parts, the first with its low 32 bits zero, so that e·Ln2High is exact for every exponent.
    private const double Ln2High = 6.93147180369123816490e-01;
    private const double Ln2Low = 1.90821492927058770002e-10;

    private const double SqrtHalf = 0.70710678118654752440;

    /// <summary>1/(2k + 1) for k from 0 to 22: the series' coefficients, each one division rounded once.</summary>
    private static readonly double[] OddReciprocals = MakeOddReciprocals();

    private static double[] MakeOddReciprocals()
    {
        var reciprocals = new double[23];
        for (int k = 0; k < reciprocals.Length; k++)
            reciprocals[k] = 1.0 / (2 * k + 1);
        return reciprocals;
    }

    /// <summary>The sine of <paramref name="radians"/>; NaN beyond ±<see cref="LargestAngle"/>.</summary>
    public static double Sin(double radians)
    {
        if (!(Math.Abs(radians) <= LargestAngle))
            return double.NaN;
        if (radians == 0.0)
            return radians; // keeps the zero's sign
        double r = Reduce(radians, out int quarter);
        return quarter switch
        {
            0 => SinNear(r),
            1 => CosNear(r),
            2 => -SinNear(r),
            _ => -CosNear(r),
        };
    }

    /// <summary>The cosine of <paramref name="radians"/>; NaN beyond ±<see cref="LargestAngle"/>.</summary>
    public static double Cos(double radians)
    {
        if (!(Math.Abs(radians) <= LargestAngle))
            return double.NaN;
        double r = Reduce(radians, out int quarter);
        return quarter switch
        {
            0 => CosNear(r),
            1 => -SinNear(r),
            2 => -CosNear(r),
            _ => SinNear(r),
        };
    }

    /// <summary>The tangent of <paramref name="radians"/>; NaN beyond ±<see cref="LargestAngle"/>.</summary>
    public static double Tan(double radians)
    {
        if (!(Math.Abs(radians) <= LargestAngle))
            return double.NaN;
        if (radians == 0.0)
            return radians;
        double r = Reduce(radians, out int quarter);
        return (quarter & 1) == 0 ? SinNear(r) / CosNear(r) : -CosNear(r) / SinNear(r);
    }

    /// <summary>The arc tangent of <paramref name="value"/>, radians from -π/2 to π/2.</summary>
    public static double Atan(double value)
    {
        if (double.IsNaN(value))
            return value;
        double a = Math.Abs(value);
        double angle = a <= 1.0 ? AtanUpToOne(a) : HalfPi - AtanUpToOne(1.0 / a);
        return double.IsNegative(value) ? -angle : angle;
    }

    /// <summary>The angle of the point (<paramref name="x"/>, <paramref name="y"/>) from the x axis,
    /// radians from -π to π, with the signed zeros and infinities read as <see cref="Math.Atan2"/> reads them.</summary>
    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y))
            return double.NaN;
        bool below = double.IsNegative(y);
        double angle;
        if (double.IsInfinity(x) && double.IsInfinity(y))
            angle = x > 0.0 ? QuarterPi : 3.0 * QuarterPi;
        else if (y == 0.0)
            angle = double.IsNegative(x) ? Pi : 0.0;
        else if (x == 0.0)
            angle = HalfPi;
        else if (x > 0.0)
            angle = Atan(Math.Abs(y) / x);
        else
            angle = Pi - Atan(Math.Abs(y) / -x);
        return below ? -angle : angle;
    }

    /// <summary>The natural logarithm of <paramref name="value"/>; -∞ at zero, NaN below it.</summary>
    public static double Log(double value)
    {
        if (double.IsNaN(value) || value < 0.0)
            return double.NaN;
        if (value == 0.0)
            return double.NegativeInfinity;
        if (double.IsPositiveInfinity(value))
            return value;
        int exponent = 0;
        if (!double.IsNormal(value))
        {
            value *= 18014398509481984.0; // 2^54 lifts a subnormal into the normal range
            exponent = -54;
        }
        long bits = BitConverter.DoubleToInt64Bits(value);
        exponent += (int)((bits >> 52) & 0x7FF) - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFFL) | 0x3FF0000000000000L);
        if (m > 2.0 * SqrtHalf)
        {
            m *= 0.5;
            exponent++;
        }
        // log m = 2 atanh s with s = (m - 1) / (m + 1), |s| below 0.172 for m in [√½, √2];
        // m - 1 is exact there.
        double f = m - 1.0;
        double s = f / (2.0 + f);
        double s2 = s * s;
        double series = OddReciprocals[11];
        for (int k = 10; k >= 1; k--)
            series = OddReciprocals[k] + s2 * series;
        double logM = 2.0 * s + 2.0 * s * s2 * series;
        return exponent * Ln2High + (logM + exponent * Ln2Low);
    }

    /// <summary>The sine of <paramref name="radians"/>, worked in double.</summary>
    public static float Sin(float radians) => (float)Sin((double)radians);

    /// <summary>The cosine of <paramref name="radians"/>, worked in double.</summary>
    public static float Cos(float radians) => (float)Cos((double)radians);

    /// <summary>The tangent of <paramref name="radians"/>, worked in double.</summary>
    public static float Tan(float radians) => (float)Tan((double)radians);

    /// <summary>The angle of the point (<paramref name="x"/>, <paramref name="y"/>), radians, worked in double.</summary>
    public static float Atan2(float y, float x) => (float)Atan2((double)y, (double)x);

    /// <summary>x less the nearest multiple k of π/2, and k's quarter turn (k mod 4).</summary>
    private static double Reduce(double x, out int quarter)
    {
        if (Math.Abs(x) <= QuarterPi)
        {
            quarter = 0;
            return x;
        }
        double k = Math.Round(x * TwoOverPi);
        quarter = (int)((long)k & 3);
        return x - k * HalfPi1 - k * HalfPi2 - k * HalfPi3;
    }

    /// <summary>The Taylor series of the sine to x^17 for |x| ≤ π/4, where its first omitted term is below 10^-19.</summary>
    private static double SinNear(double x)
    {
        double x2 = x * x;
        double p = 1.0 / 355687428096000.0;           //  1/17!
        p = -1.0 / 1307674368000.0 + x2 * p;          // -1/15!
        p = 1.0 / 6227020800.0 + x2 * p;              //  1/13!
        p = -1.0 / 39916800.0 + x2 * p;               // -1/11!
        p = 1.0 / 362880.0 + x2 * p;                  //  1/9!
        p = -1.0 / 5040.0 + x2 * p;                   // -1/7!
        p = 1.0 / 120.0 + x2 * p;                     //  1/5!
        p = -1.0 / 6.0 + x2 * p;                      // -1/3!
        return x + x * x2 * p;
    }

    /// <summary>The Taylor series of the cosine to x^18 for |x| ≤ π/4.</summary>
    private static double CosNear(double x)
    {
        double x2 = x * x;
        double p = -1.0 / 6402373705728000.0;         // -1/18!
        p = 1.0 / 20922789888000.0 + x2 * p;          //  1/16!
        p = -1.0 / 87178291200.0 + x2 * p;            // -1/14!
        p = 1.0 / 479001600.0 + x2 * p;               //  1/12!
        p = -1.0 / 3628800.0 + x2 * p;                // -1/10!
        p = 1.0 / 40320.0 + x2 * p;                   //  1/8!
        p = -1.0 / 720.0 + x2 * p;                    // -1/6!
        p = 1.0 / 24.0 + x2 * p;                      //  1/4!
        return 1.0 - 0.5 * x2 + x2 * x2 * p;
    }

    /// <summary>The arc tangent of 0 ≤ a ≤ 1: above tan(π/8) by atan a = π/4 + atan((a - 1) / (a + 1)),
    /// so the series runs on |t| ≤ tan(π/8), where 23 terms leave less than 10^-18.</summary>
    private static double AtanUpToOne(double a)
    {
        const double TanEighthPi = 0.41421356237309504880;
        if (a <= TanEighthPi)
            return AtanSeries(a);
        return QuarterPi + AtanSeries((a - 1.0) / (a + 1.0));
    }

    private static double AtanSeries(double t)
    {
        double t2 = t * t;
        double p = 0.0;
        for (int k = OddReciprocals.Length - 1; k >= 1; k--)
            p = ((k & 1) == 0 ? OddReciprocals[k] : -OddReciprocals[k]) + t2 * p;
        return t + t * t2 * p;
    }
}
