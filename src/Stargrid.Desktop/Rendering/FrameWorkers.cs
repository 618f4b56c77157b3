namespace Stargrid.Desktop.Rendering;

/// <summary>
/// A few long-lived threads that share one job of the frame with the render thread and return before it goes
/// on: <see cref="Run"/> gives part i of n to one thread each (the calling thread does part 0) and waits for
/// all of them. Nothing is allocated per call, so a frame that uses them stays free of garbage. Only the render
/// thread calls it.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "One pool lives as long as the process; its threads are background threads.")]
internal sealed class FrameWorkers
{
    private readonly Thread[] threads;
    private readonly SemaphoreSlim[] starts;
    private readonly CountdownEvent done = new(1);
    private Action<int>? job;
    private int offset;

    /// <summary>The pool for this process: one thread fewer than the cores it may use, at most three.</summary>
    public static FrameWorkers shared { get; } = new(Math.Clamp(Environment.ProcessorCount - 1, 0, 3));

    /// <summary>Parts one call can be split into: the workers and the calling thread.</summary>
    public int parts => threads.Length + 1;

    private FrameWorkers(int count)
    {
        threads = new Thread[count];
        starts = new SemaphoreSlim[count];
        for (var i = 0; i < count; i++)
        {
            starts[i] = new SemaphoreSlim(0);
            var part = i + 1;
            threads[i] = new Thread(() => Work(part - 1)) { IsBackground = true, Name = $"frame worker {part}" };
            threads[i].Start();
        }
    }

    /// <summary>Runs <paramref name="work"/>(0 … count - 1), part 0 on this thread, and returns when all are done.</summary>
    public void Run(int count, Action<int> work)
    {
        count = Math.Clamp(count, 1, parts);
        if (count == 1)
        {
            work(0);
            return;
        }

        Launch(count - 1, work, first: 1);
        work(0);
        Wait();
    }

    /// <summary>
    /// Starts <paramref name="work"/>(0 … count - 1), every part on a worker, and returns at once; <see cref="Wait"/>
    /// before reading what they make. Nothing else may run on the workers meanwhile.
    /// </summary>
    public void Start(int count, Action<int> work) => Launch(Math.Clamp(count, 1, threads.Length), work, first: 0);

    /// <summary>Waits for the parts of the last <see cref="Start"/> or <see cref="Run"/>.</summary>
    public void Wait()
    {
        done.Wait();
        job = null;
    }

    private void Launch(int count, Action<int> work, int first)
    {
        job = work;
        offset = first;
        done.Reset(count);
        for (var i = 0; i < count; i++)
        {
            starts[i].Release();
        }
    }

    private void Work(int worker)
    {
        var start = starts[worker];
        while (true)
        {
            start.Wait();
            try
            {
                job!(worker + offset);
            }
            finally
            {
                done.Signal();
            }
        }
    }
}
