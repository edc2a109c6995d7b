using System.Globalization;
using BenchmarkDotNet.Attributes;
using Varuv.Client.Framework.Numbers;
using Numerics = System.Numerics.BigInteger;

namespace Varuv.Bench;

/// <summary>
/// Grouped amount texts, and 100-digit decimal multiply and divide against the runtime's big integer
/// doing the same scaled-integer work (raw, and with the same text parse and print around it).
/// </summary>
[MemoryDiagnoser]
public class NumbersBench
{
    // 100 digits each; the quotient is cut at the default 100 fraction digits.
    const string A = "7182818284590452353602874713526624977572470936999595749669676277240766303535475945713821785251664274";
    const string B = "3141592653589793238462643383279502884197169399375105820974944592307816406286208998628034825342117067";

    BigDecimal a = null!, b = null!;
    Numerics na, nb, pow100;

    [GlobalSetup]
    public void Setup()
    {
        BigDecimal.setscale(100);
        a = A;
        b = B;
        na = Numerics.Parse(A, CultureInfo.InvariantCulture);
        nb = Numerics.Parse(B, CultureInfo.InvariantCulture);
        pow100 = Numerics.Pow(10, 100);
    }

    [Benchmark]
    public string FormatGrouped() => NumberUnitFormat.FormatGrouped(1234567890123L);

    [Benchmark]
    public string FormatGroupedSmall() => NumberUnitFormat.FormatGrouped(98765);

    [Benchmark]
    public BigDecimal DecimalMultiply() => a * b;

    [Benchmark]
    public BigDecimal DecimalDivide() => a / b;

    [Benchmark]
    public Numerics NumericsMultiply() => na * nb;

    [Benchmark]
    public Numerics NumericsDivide() => na * pow100 / nb;

    [Benchmark]
    public string NumericsMultiplyWithText() =>
        (Numerics.Parse(A, CultureInfo.InvariantCulture) * Numerics.Parse(B, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);

    [Benchmark]
    public string NumericsDivideWithText() =>
        (Numerics.Parse(A, CultureInfo.InvariantCulture) * pow100 / Numerics.Parse(B, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);
}
