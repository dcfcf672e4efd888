using System.Diagnostics;
using System.Net.NetworkInformation;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.Network;

/// <summary>
/// The operating system's answer: reachable when any network interface other than loopback is
/// up. The answer is kept for <see cref="CacheSeconds"/>; when it is older, a refresh runs off
/// the main thread and the frame reads the last known answer meanwhile, because listing
/// interfaces can take a while on some machines. The first answer is asked for off the main
/// thread at construction; only a read that comes before it is in asks the system directly.
/// Nothing is sent over the network.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    /// <summary>How long one answer is kept, in real seconds.</summary>
    public const double CacheSeconds = 1.0;

    private const int NoAnswer = -1;

    private readonly Func<Reachability> _query;
    private readonly Func<double> _now;
    private readonly Action<Action> _inBackground;
    private int _answer = NoAnswer;
    private long _answeredAtBits;
    private int _refreshing;
    private int _failureLogged;

    /// <summary>Asks the operating system.</summary>
    public SystemNetworkReachability() : this(QuerySystem, RealSeconds, RunOnThreadPool, askAtOnce: true) { }

    /// <summary>
    /// Asks <paramref name="query"/>, with <paramref name="now"/> as the clock in seconds and
    /// <paramref name="inBackground"/> running refreshes (tests pass their own).
    /// </summary>
    internal SystemNetworkReachability(Func<Reachability> query, Func<double> now, Action<Action> inBackground, bool askAtOnce)
    {
        _query = query;
        _now = now;
        _inBackground = inBackground;
        if (askAtOnce) StartRefresh();
    }

    /// <inheritdoc />
    public Reachability Reachability
    {
        get
        {
            var answer = Volatile.Read(ref _answer);
            if (answer == NoAnswer)
            {
                answer = (int)SafeQuery();
                Store(answer);
            }
            else if (_now() - BitConverter.Int64BitsToDouble(Interlocked.Read(ref _answeredAtBits)) >= CacheSeconds)
            {
                StartRefresh();
            }
            return (Reachability)answer;
        }
    }

    /// <inheritdoc />
    public bool IsReachable => Reachability != Reachability.NotReachable;

    private void StartRefresh()
    {
        if (Interlocked.CompareExchange(ref _refreshing, 1, 0) != 0) return;
        _inBackground(() =>
        {
            Store((int)SafeQuery());
            Volatile.Write(ref _refreshing, 0);
        });
    }

    private void Store(int answer)
    {
        Interlocked.Exchange(ref _answeredAtBits, BitConverter.DoubleToInt64Bits(_now()));
        Volatile.Write(ref _answer, answer);
    }

    private Reachability SafeQuery()
    {
        try { return _query(); }
        catch (Exception e)
        {
            if (Interlocked.Exchange(ref _failureLogged, 1) == 0) Log.Warning($"Network state could not be read; reporting no network. {e}");
            return Reachability.NotReachable;
        }
    }

    private static double RealSeconds() => Stopwatch.GetElapsedTime(0).TotalSeconds;

    private static void RunOnThreadPool(Action work) =>
        ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);

    private static Reachability QuerySystem()
    {
        var best = Reachability.NotReachable;
        foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (ni.OperationalStatus != OperationalStatus.Up || ni.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
            if (ni.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
                best = Reachability.ViaCarrier;
            else
                return Reachability.ViaLocalArea;
        }
        return best;
    }
}
