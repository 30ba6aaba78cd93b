using System.Collections.Concurrent;
using Ninja.Engine;

namespace Ninja.Game.Assets;

/// <summary>
/// Assets made ahead on worker threads. Each is a thread-safe lazy value: whoever asks first (a worker, or the main
/// thread loading it) makes it, nobody makes it twice, and a load of one still being made waits for it. Counts what
/// is done, for a loading percentage.
/// </summary>
public sealed class AssetPreparation
{
    private int done;

    private AssetPreparation(int total)
    {
        Total = total;
    }

    public int Total { get; }

    public int Done => Volatile.Read(ref done);

    public bool IsComplete => Done >= Total;

    /// <summary>Ends when every asset is made (or failed, logged).</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>Nothing to make: complete at once.</summary>
    public static AssetPreparation None { get; } = new(0);

    /// <summary>
    /// Starts making <paramref name="assets"/> in their order on up to <paramref name="workers"/> threads. A failing
    /// recipe is logged and counted as done; its lazy value throws again where it is loaded.
    /// </summary>
    public static AssetPreparation Start<T>(IReadOnlyList<Lazy<T>> assets, int workers) => Start([(assets, workers)]);

    /// <summary>
    /// Starts making the stages one after the other, each on its own number of workers: what is wanted first on
    /// many, the rest on few, so that the rest does not pile up scratch memory beside a screen already shown.
    /// <paramref name="betweenStages"/> runs after each stage that has another after it.
    /// </summary>
    public static AssetPreparation Start<T>(IReadOnlyList<(IReadOnlyList<Lazy<T>> Assets, int Workers)> stages, Action? betweenStages = null)
    {
        var preparation = new AssetPreparation(stages.Sum(s => s.Assets.Count));
        preparation.Completion = Task.Run(() =>
        {
            for (var i = 0; i < stages.Count; i++)
            {
                preparation.Make(stages[i].Assets, stages[i].Workers);
                if (i < stages.Count - 1)
                {
                    betweenStages?.Invoke();
                }
            }
        });
        return preparation;
    }

    private void Make<T>(IReadOnlyList<Lazy<T>> assets, int workers)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) };
        Parallel.ForEach(Partitioner.Create(assets, EnumerablePartitionerOptions.NoBuffering), options, asset =>
        {
            try
            {
                _ = asset.Value;
            }
            catch (Exception e)
            {
                Debug.LogError($"An asset could not be made ahead ({e.GetType().Name}: {e.Message}).");
            }
            finally
            {
                Interlocked.Increment(ref done);
            }
        });
    }

    /// <summary>Workers that leave one core to the window's thread.</summary>
    public static int SpareCores => Math.Max(1, Environment.ProcessorCount - 1);
}
