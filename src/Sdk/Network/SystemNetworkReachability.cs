using System.Diagnostics;
using System.Net.NetworkInformation;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.Network;

/// <summary>
/// The operating system's answer: reachable when any network interface other than loopback is
/// up. The answer is kept for <see cref="CacheSeconds"/>; when it is older, a refresh runs off
/// the main thread and the frame reads the last known answer meanwhile, because listing
/// interfaces can take a while on some machines. Only the very first read asks the system
/// directly. Nothing is sent over the network.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    /// <summary>How long one answer is kept, in real seconds.</summary>
    public const double CacheSeconds = 1.0;

    private readonly Func<Reachability> _query;
    private readonly Stopwatch _age = new();
    private int _answer = -1;
    private int _refreshing;
    private int _failureLogged;

    /// <summary>Asks the operating system.</summary>
    public SystemNetworkReachability() : this(QuerySystem) { }

    /// <summary>Asks <paramref name="query"/> instead of the system (tests).</summary>
    public SystemNetworkReachability(Func<Reachability> query) => _query = query;

    /// <inheritdoc />
    public Reachability Reachability
    {
        get
        {
            var answer = Volatile.Read(ref _answer);
            if (answer < 0)
            {
                answer = (int)SafeQuery();
                Volatile.Write(ref _answer, answer);
                _age.Restart();
            }
            else if (_age.Elapsed.TotalSeconds >= CacheSeconds && Interlocked.CompareExchange(ref _refreshing, 1, 0) == 0)
            {
                _age.Restart();
                ThreadPool.UnsafeQueueUserWorkItem(static self => self.Refresh(), this, preferLocal: false);
            }
            return (Reachability)answer;
        }
    }

    /// <inheritdoc />
    public bool IsReachable => Reachability != Reachability.NotReachable;

    private void Refresh()
    {
        Volatile.Write(ref _answer, (int)SafeQuery());
        Volatile.Write(ref _refreshing, 0);
    }

    private Reachability SafeQuery()
    {
        try { return _query(); }
        catch (Exception e)
        {
            if (Interlocked.Exchange(ref _failureLogged, 1) == 0) Log.Warning($"Network state could not be read ({e.Message}); reporting no network.");
            return Reachability.NotReachable;
        }
    }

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
