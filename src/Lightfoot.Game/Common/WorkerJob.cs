using Lightfoot.Engine.Diagnostics;

namespace Lightfoot.Game.Common;

/// <summary>
/// Something made on a worker for frames that never wait for it: <see cref="IfReady"/> hands it over once
/// it is made. A failure of any kind leaves it missing and is written to the log once, by the first frame
/// that finds it, so the worker never touches the log.
/// </summary>
public sealed class WorkerJob<T> where T : class
{
    private readonly Task<T?> _task;
    private int _reported;

    private WorkerJob(Task<T?> task) => _task = task;

    /// <summary>What is made and how far it got, for a line of the log.</summary>
    public string What { get; private init; } = "";

    public static WorkerJob<T> Start(string what, Func<T?> make) => new(Task.Run(make)) { What = what };

    /// <summary>Starts <paramref name="make"/> once this job is over, made or failed: a row of jobs shares one core.</summary>
    public WorkerJob<TNext> Then<TNext>(string what, Func<TNext?> make) where TNext : class =>
        new(_task.ContinueWith(_ => make(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)) { What = what };

    public T? IfReady(Log log)
    {
        if (_task.IsCompletedSuccessfully) return _task.Result;
        if (_task.IsFaulted && Interlocked.Exchange(ref _reported, 1) == 0)
            log.Error($"{What} could not be made ({_task.Exception!.GetBaseException().Message}).");
        return null;
    }
}
