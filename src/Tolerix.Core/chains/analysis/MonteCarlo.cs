using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tolerix.Chains.Analysis;

/// <summary>What a Monte Carlo run of a chain found; deviations in µm from the chain's nominal.</summary>
public sealed class MonteCarloResult
{
    public required long Samples { get; init; }

    public required ulong Seed { get; init; }

    public required double Mean { get; init; }

    public required double StdDev { get; init; }

    public required double Min { get; init; }

    public required double Max { get; init; }

    /// <summary>Counts per bin over [<see cref="Low"/>, <see cref="High"/>]; a sample beyond either end counts in the end bin.</summary>
    public required long[] Histogram { get; init; }

    public required double Low { get; init; }

    public required double High { get; init; }

    /// <summary>Assemblies outside the statistical limits.</summary>
    public required long OutsideStatistical { get; init; }

    /// <summary>Assemblies outside the capability's limits (typed, given for the direct problem, worst case for the inverse).</summary>
    public required long OutsideClosing { get; init; }

    public bool Cancelled { get; init; }

    /// <summary>The share outside the closing link's limits with its 95 % interval and the normal estimate.</summary>
    public required OutsideShare Closing { get; init; }

    /// <summary>The share below the closing link's lower limit, and above its upper one, each with its interval.</summary>
    public required OutsideShare BelowClosing { get; init; }

    public required OutsideShare AboveClosing { get; init; }

    /// <summary>The share outside the statistical limits, likewise.</summary>
    public required OutsideShare Statistical { get; init; }

    public double ShareOutsideClosing => Samples > 0 ? (double)OutsideClosing / Samples : 0;

    public double ShareOutsideStatistical => Samples > 0 ? (double)OutsideStatistical / Samples : 0;
}

/// <summary>
/// Draws every component link from the project's law, scaled to the link's process, and sums the closing link per
/// sample: for a centred process Gauss is normal about the zone's middle with the zone 6σ wide, Simpson triangular
/// over the zone, uniform flat over it (the spreads the probabilistic method assumes); a process of its own moves
/// the shape to its mean and stretches it to its σ. The work is cut into a fixed number of slices, each with
/// its own generators seeded from the run's seed, and the slices are merged in order: the same seed gives the same
/// result on any number of cores, and memory is one histogram per slice, whatever the number of samples. A slice
/// works in blocks: each link adds a block of its draws, four lanes at a time, into the block's sums, and then the
/// block's assemblies are counted.
/// </summary>
public static class MonteCarlo
{
    public const long DefaultSamples = 100_000;
    public const long MaxSamples = 10_000_000;
    public const int DefaultBins = 60;
    private const int Slices = 64;
    private const int Block = 256;
    private const int CheckEvery = 4096;

    public static MonteCarloResult Run(ChainStack stack, long samples = DefaultSamples, ulong seed = 1, int bins = DefaultBins,
        CancellationToken cancel = default, StrongBox<long>? done = null)
    {
        ArgumentNullException.ThrowIfNull(stack);
        return Run(stack, Draws(stack), samples, seed, bins, cancel, done);
    }

    /// <summary>
    /// Each link as its process spreads it under the project's law: about the process's mean, with its σ (the
    /// half-width of a Simpson or uniform draw is σ√D, which is T/2 for a centred link).
    /// </summary>
    public static LinkDraw[] Draws(ChainStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var unit = stack.Law is TypeLaw.Simpson or TypeLaw.Equal ? Math.Sqrt(RRC2.Divisor(stack.Law)) : 1;
        var draws = new LinkDraw[stack.Links.Count];
        for (var i = 0; i < draws.Length; i++)
        {
            double sign = stack.Links[i].Increasing ? 1 : -1;
            draws[i] = new LinkDraw(stack.Law, sign * stack.LinkCentres[i], sign * stack.LinkSigmas[i] * unit);
        }

        return draws;
    }

    /// <summary>A run of the given draws, one per component link, against the closing link's limits and the statistical ones of <paramref name="stack"/>.</summary>
    public static MonteCarloResult Run(ChainStack stack, IReadOnlyList<LinkDraw> draws, long samples = DefaultSamples, ulong seed = 1, int bins = DefaultBins,
        CancellationToken cancel = default, StrongBox<long>? done = null)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(draws);
        samples = Math.Clamp(samples, 1, MaxSamples);
        bins = Math.Max(bins, 1);

        double mean = 0;
        foreach (var d in draws) mean += d.Centre;
        var laws = draws.Select(d => d.Law).ToArray();
        var scales = draws.Select(d => d.Scale).ToArray();

        var (low, high) = HistogramRange(stack, mean);
        var slices = new Slice[(int)Math.Min(Slices, samples)];
        var closingES = stack.LimitES;
        var closingEI = stack.LimitEI;
        var statES = (double)stack.StatisticalES;
        var statEI = (double)stack.StatisticalEI;

        var marks = new Marks(mean, low, bins / (high - low), bins - 1, statES, statEI, closingES, closingEI);
        Parallel.For(0, slices.Length, s =>
        {
            var count = samples / slices.Length + (s < samples % slices.Length ? 1 : 0);
            var slice = new Slice(bins);
            var lanes = new XoshiroLanes(seed, (ulong)s);
            // The rare draws off the ziggurat's fast path come from a stream of their own, after every lane's.
            var slow = new Xoshiro(seed, (ulong)(XoshiroLanes.Width * Slices + s));
            // A block of sums stays in the first-level cache while every link adds its draws to it.
            Span<double> block = stackalloc double[Block];
            long reported = 0;
            for (long start = 0; start < count; start += Block)
            {
                if (start > 0 && (start & (CheckEvery - 1)) == 0)
                {
                    if (done is not null) Interlocked.Add(ref done.Value, start - reported);
                    reported = start;
                    if (cancel.IsCancellationRequested) break;
                }

                var length = (int)Math.Min(Block, count - start);
                var sums = block[..((length + XoshiroLanes.Width - 1) & -XoshiroLanes.Width)];
                sums.Clear();
                for (var i = 0; i < scales.Length; i++) LawDraws.AddTo(laws[i], sums, scales[i], ref lanes, ref slow);
                slice.Add(sums[..length], marks);
            }

            if (done is not null) Interlocked.Add(ref done.Value, slice.Count - reported);
            slices[s] = slice;
        });

        // Merged in slice order, so the floating sums come out the same on every run.
        var histogram = new long[bins];
        long total = 0, outStat = 0, below = 0, above = 0;
        double sum = 0, sumSquares = 0, min = double.PositiveInfinity, max = double.NegativeInfinity;
        foreach (var slice in slices)
        {
            total += slice.Count;
            sum += slice.Sum;
            sumSquares += slice.SumSquares;
            min = Math.Min(min, slice.Min);
            max = Math.Max(max, slice.Max);
            outStat += slice.OutsideStatistical;
            below += slice.BelowClosing;
            above += slice.AboveClosing;
            for (var b = 0; b < bins; b++) histogram[b] += slice.Histogram[b];
        }

        // Sums are taken about the analytic mean, which keeps the variance exact to rounding.
        var shifted = total > 0 ? sum / total : 0;
        var variance = total > 1 ? Math.Max(0, (sumSquares - total * shifted * shifted) / (total - 1)) : 0;
        return new MonteCarloResult
        {
            Samples = total,
            Seed = seed,
            Mean = mean + shifted,
            StdDev = Math.Sqrt(variance),
            Min = total > 0 ? min : mean,
            Max = total > 0 ? max : mean,
            Histogram = histogram,
            Low = low,
            High = high,
            OutsideStatistical = outStat,
            OutsideClosing = below + above,
            Closing = OutsideShare.Of(below + above, total, stack.NormalShareOutside(closingES, closingEI)),
            BelowClosing = OutsideShare.Of(below, total, stack.NormalBelow(closingEI)),
            AboveClosing = OutsideShare.Of(above, total, stack.NormalAbove(closingES)),
            Statistical = OutsideShare.Of(outStat, total, stack.NormalShareOutside(statES, statEI)),
            Cancelled = cancel.IsCancellationRequested,
        };
    }

    /// <summary>Every limit worth showing, with a margin, so the histogram and its marks share one scale.</summary>
    private static (double Low, double High) HistogramRange(ChainStack stack, double mean)
    {
        double[] marks = [stack.WorstEI, stack.WorstES, stack.StatisticalEI, stack.StatisticalES, stack.LimitEI, stack.LimitES, mean - 3 * stack.Sigma, mean + 3 * stack.Sigma];
        var low = marks.Min();
        var high = marks.Max();
        var width = high - low;
        if (!(width > 0)) width = 1;
        return (low - width * 0.05, high + width * 0.05);
    }

    /// <summary>Where an assembly counts: its bin (at <see cref="Scale"/> bins per µm from <see cref="Low"/>, the ends catching the rest) and the limits it may fall outside.</summary>
    private readonly record struct Marks(double Mean, double Low, double Scale, double LastBin, double StatES, double StatEI, double ClosingES, double ClosingEI);

    private sealed class Slice(int bins)
    {
        public readonly long[] Histogram = new long[bins];
        public long Count;
        public double Sum;
        public double SumSquares;
        public double Min = double.PositiveInfinity;
        public double Max = double.NegativeInfinity;
        public long OutsideStatistical;
        public long BelowClosing;
        public long AboveClosing;

        /// <summary>
        /// Counts a block of assemblies, each given as its deviation from the mean, four at a time into vector sums
        /// that are folded in once per block (a field of a class would be read and written back on every sample).
        /// </summary>
        [SkipLocalsInit]
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public unsafe void Add(ReadOnlySpan<double> offsets, in Marks m)
        {
            var whole = offsets.Length & ~3;
            var bin = stackalloc double[4];
            Vector256<double> sum = default, squares = default;
            Vector256<double> min = Vector256.Create(double.PositiveInfinity), max = Vector256.Create(double.NegativeInfinity);
            Vector256<long> statistical = default, above = default, below = default;
            fixed (double* from = offsets)
            fixed (long* histogram = Histogram)
            {
                var (mean, low, scale, last) = (Vector256.Create(m.Mean), Vector256.Create(m.Low), Vector256.Create(m.Scale), Vector256.Create(m.LastBin));
                var (statES, statEI, closingES, closingEI) = (Vector256.Create(m.StatES), Vector256.Create(m.StatEI), Vector256.Create(m.ClosingES), Vector256.Create(m.ClosingEI));
                for (var j = 0; j < whole; j += 4)
                {
                    var offset = Vector256.Load(from + j);
                    var x = mean + offset;
                    sum += offset;
                    squares += offset * offset;
                    min = Vector256.Min(min, x);
                    max = Vector256.Max(max, x);
                    // A true lane is all ones, −1 as a whole number: subtracting it counts one.
                    statistical -= (Vector256.GreaterThan(x, statES) | Vector256.LessThan(x, statEI)).AsInt64();
                    var over = Vector256.GreaterThan(x, closingES);
                    above -= over.AsInt64();
                    below -= Vector256.AndNot(Vector256.LessThan(x, closingEI), over).AsInt64();
                    // Clamped while still fractional, so that no conversion can overflow.
                    Vector256.Store(Vector256.Min(Vector256.Max((x - low) * scale, Vector256<double>.Zero), last), bin);
                    histogram[(int)bin[0]]++;
                    histogram[(int)bin[1]]++;
                    histogram[(int)bin[2]]++;
                    histogram[(int)bin[3]]++;
                }
            }

            Count += offsets.Length;
            Sum += Vector256.Sum(sum);
            SumSquares += Vector256.Sum(squares);
            for (var k = 0; k < 4; k++)
            {
                Min = Math.Min(Min, min[k]);
                Max = Math.Max(Max, max[k]);
            }

            OutsideStatistical += Vector256.Sum(statistical);
            AboveClosing += Vector256.Sum(above);
            BelowClosing += Vector256.Sum(below);
            for (var j = whole; j < offsets.Length; j++)
            {
                var offset = offsets[j];
                var x = m.Mean + offset;
                Sum += offset;
                SumSquares += offset * offset;
                Min = Math.Min(Min, x);
                Max = Math.Max(Max, x);
                Histogram[(int)Math.Min(Math.Max((x - m.Low) * m.Scale, 0), m.LastBin)]++;
                if (x > m.StatES || x < m.StatEI) OutsideStatistical++;
                if (x > m.ClosingES) AboveClosing++;
                else if (x < m.ClosingEI) BelowClosing++;
            }
        }
    }

    /// <summary>xoshiro256**, seeded through SplitMix64 from the run's seed and the slice number.</summary>
    internal struct Xoshiro : IRandomBits
    {
        private ulong s0, s1, s2, s3;
        private uint spare;
        private bool hasSpare;

        public Xoshiro(ulong seed, ulong stream)
        {
            var x = seed ^ (stream * 0x9E3779B97F4A7C15UL);
            s0 = SplitMix(ref x);
            s1 = SplitMix(ref x);
            s2 = SplitMix(ref x);
            s3 = SplitMix(ref x);
            spare = 0;
            hasSpare = false;
        }

        /// <summary>The four words of the state, for generators that step several streams at once.</summary>
        public readonly (ulong, ulong, ulong, ulong) State => (s0, s1, s2, s3);

        private static ulong SplitMix(ref ulong x)
        {
            var z = x += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ulong Next64()
        {
            var result = ulong.RotateLeft(s1 * 5, 7) * 9;
            var t = s1 << 17;
            s2 ^= s0;
            s3 ^= s1;
            s1 ^= s2;
            s0 ^= s3;
            s2 ^= t;
            s3 = ulong.RotateLeft(s3, 45);
            return result;
        }

        /// <summary>Half of a 64-bit draw at a time: two draws per step of the generator.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Next32()
        {
            if (hasSpare)
            {
                hasSpare = false;
                return spare;
            }

            var v = Next64();
            spare = (uint)v;
            hasSpare = true;
            return (uint)(v >> 32);
        }

        /// <summary>Uniform on [0, 1).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public double NextUnit() => Next32() * (1.0 / 4294967296.0);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public double NextOpenUnit() => (long)((Next64() >> 11) + 1) * (1.0 / (1L << 53));
    }
}
