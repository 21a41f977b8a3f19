"""The same Monte Carlo as MonteCarloBench.Analysis, vectorised with numpy: 10^6 assemblies of 20 normal links,
summed, with their mean, spread, extremes, a 60-bin histogram and the counts outside two pairs of limits.
Prints the best of five runs as "ms=<milliseconds>"; exits 3 when numpy is missing."""
import sys
import time

try:
    import numpy as np
except ImportError:
    print("numpy is not installed")
    sys.exit(3)

SAMPLES = 1_000_000
LINKS = 20
CHUNK = 250_000

rng = np.random.default_rng(1)
mid = rng.uniform(-40, 0, LINKS)
sigma = rng.uniform(1, 10, LINKS)
mean = mid.sum()
spread = np.sqrt((sigma ** 2).sum())
worst = 3 * sigma.sum()


def run():
    total = 0.0
    squares = 0.0
    low, high = np.inf, -np.inf
    histogram = np.zeros(60, dtype=np.int64)
    outside_closing = outside_statistical = 0
    for _ in range(SAMPLES // CHUNK):
        x = rng.standard_normal((CHUNK, LINKS)) @ sigma + mean
        d = x - mean
        total += d.sum()
        squares += (d * d).sum()
        low, high = min(low, x.min()), max(high, x.max())
        histogram += np.histogram(x, bins=60, range=(mean - worst, mean + worst))[0]
        outside_statistical += np.count_nonzero(np.abs(d) > 3 * spread)
        outside_closing += np.count_nonzero(np.abs(d) > worst)
    return total, squares, low, high, histogram, outside_closing, outside_statistical


best = float("inf")
for _ in range(5):
    start = time.perf_counter()
    run()
    best = min(best, time.perf_counter() - start)
print(f"ms={best * 1000:.2f}")
