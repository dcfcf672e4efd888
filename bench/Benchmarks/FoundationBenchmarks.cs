/*
 * Times three basic services in isolation, each in a nested benchmark class with its own setup:
 * publishing a message, big-number arithmetic and saving the wallet. The bus and wallet classes
 * work on process-wide services, so both call GameStatics.ResetAll before filling them and again
 * in cleanup. The wallet benchmark installs the private JSON store on its host, so a save is
 * serialised in memory and touches no disk.
 */
using System.Buffers;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Base;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using Money;
using Player;
using Resource;

namespace MergeBattle.Benchmarks;

/// <summary>Message publish, big-number arithmetic and a wallet save.</summary>
public static class FoundationBenchmarks
{
    /// <summary>One publish to N subscribers; steady state should allocate nothing.</summary>
    [MemoryDiagnoser]
    public class Bus
    {
        /// <summary>
        /// Boxed once here: passing the enum value itself to an object parameter would box it on
        /// every publish and add that allocation to the measurement.
        /// </summary>
        private static readonly object Payload = MoneyType.gold;
        private int _sink;

        [Params(1, 10, 100)]
        public int Subscribers { get; set; }

        [GlobalSetup]
        public void Setup()
        {
            GameStatics.ResetAll();
            // The last argument cycles through 0, 10 and 20, so 10 subscribers split into four,
            // three and three.
            for (var i = 0; i < Subscribers; i++) this.Sub(MessageId.money_change, _ => _sink++, i % 3 * 10);
        }

        [GlobalCleanup]
        public void Cleanup() => GameStatics.ResetAll();

        [Benchmark]
        public void Publish() => this.Pub(MessageId.money_change, Payload);

        [Benchmark]
        public void PublishWithoutPayload() => this.Pub(MessageId.money_change);
    }

    /// <summary>Big-number operations on mid-sized values.</summary>
    [MemoryDiagnoser]
    public class Numbers
    {
        private BigNumber _a;
        private BigNumber _b;

        [GlobalSetup]
        public void Setup()
        {
            // The operands carry different units, F and D, so no operation gets the simpler case
            // of equal units.
            _a = new BigNumber(UnitType.F, 123.456789f);
            _b = new BigNumber(UnitType.D, 987.654321f);
        }

        /// <summary>
        /// Results are returned so that the benchmark runner consumes them and the JIT cannot drop
        /// the work as unused.
        /// </summary>
        [Benchmark]
        public BigNumber Add() => _a + _b;

        [Benchmark]
        public BigNumber Subtract() => _a - _b;

        [Benchmark]
        public BigNumber Multiply() => _a * _b;

        [Benchmark]
        public bool Compare() => _a > _b;

        [Benchmark]
        public string Display() => _a.GetValueTextInNormal();
    }

    /// <summary>Saving the wallet through the save holder, serialised to JSON.</summary>
    [MemoryDiagnoser]
    public class Saves
    {
        private EngineHost? _host;

        [GlobalSetup]
        public void Setup()
        {
            Log.ConsoleEnabled = false;
            GameStatics.ResetAll();
            // The store is in place before the wallet is first used below.
            _host = new EngineHost(new HeadlessPlatform()) { Saves = new JsonBufferStore(), RenderingEnabled = false };
            var money = PlayerService.MoneyService;
            money.AddMoney(MoneyType.gold, new BigNumber(UnitType.E, 12.5f));
            money.AddMoney(MoneyType.gem, 350);
            money.AddMoney(MoneyType.dungeon_key_gold, 2);
            money.AddMoney(MoneyType.dungeon_key_gem, 1);
        }

        [GlobalCleanup]
        public void Cleanup()
        {
            GameStatics.ResetAll();
            _host?.Dispose();
        }

        [Benchmark]
        public void SaveWallet() => PlayerService.MoneyService.SavePlayerCollection();
    }

    /// <summary>Serialises every save into one reused buffer, as the file store would before writing.</summary>
    private sealed class JsonBufferStore : ISaveStore
    {
        private readonly ArrayBufferWriter<byte> _buffer = new(4096);
        private readonly Utf8JsonWriter _writer;

        public JsonBufferStore() => _writer = new Utf8JsonWriter(_buffer);

        /// <summary>
        /// Reports every key as absent, so nothing saved earlier can be loaded.
        /// </summary>
        public bool Exists(string key) => false;

        public object? Load(string key) => null;

        public T? Load<T>(string key) where T : class => null;

        public void Save<T>(string key, T value) where T : class
        {
            // Rewinds the buffer but keeps its array, so repeated saves reuse the memory instead
            // of growing it. The writer must be reset too: it still holds the finished document
            // and would reject a second root value.
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            JsonSerializer.Serialize(_writer, value);
        }

        public void Delete(string key) { }
    }
}
