using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: CollectionBehavior("Pawhouse.Desktop.Tests.Support.ClassCollections", "Pawhouse.Desktop.Tests")]

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// The classes that drive the real program. Each such class is a collection of its own, with a
/// display, a sound server and data folders of its own (see <see cref="Display.Shared"/>), so its
/// tests run one after another while the classes run side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop";
}

/// <summary>
/// The tests that boot the engine inside the test process. The engine and the game's picture
/// cache are process-wide and main-thread only: these classes run one at a time, and hold the
/// <see cref="InProcessEngine"/> turn while they run.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessEngineCollection : ICollectionFixture<InProcessEngine>
{
    public const string Name = "In-process engine";
}

/// <summary>
/// The one turn at the process-wide engine: held by the in-process engine tests for their whole
/// run, and briefly by any window test that draws with the game's own art.
/// </summary>
public sealed class InProcessEngine : IDisposable
{
    private static readonly SemaphoreSlim Turn = new(1, 1);

    public InProcessEngine() { Turn.Wait(); }

    public void Dispose() => Turn.Release();

    /// <summary>Runs <paramref name="work"/> while no in-process engine test runs.</summary>
    public static T Use<T>(Func<T> work)
    {
        Turn.Wait();
        try { return work(); }
        finally { Turn.Release(); }
    }
}

/// <summary>
/// Collections for this assembly: a class in the desktop collection, or in none, is a collection
/// of its own (run side by side with the others, up to the runner's thread limit); a class naming
/// another collection shares it with the classes that name it.
/// </summary>
public sealed class ClassCollections : IXunitTestCollectionFactory
{
    private readonly ITestAssembly _assembly;
    private readonly Dictionary<string, ITypeInfo> _definitions;
    private readonly ConcurrentDictionary<string, ITestCollection> _collections = new();

    public ClassCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        _assembly = testAssembly;
        _definitions = TestCollectionFactoryHelper.GetTestCollectionDefinitions(testAssembly.Assembly, diagnosticMessageSink);
    }

    public string DisplayName => "collection per class, named collections shared";

    public ITestCollection Get(ITypeInfo testClass)
    {
        var named = testClass.GetCustomAttributes(typeof(CollectionAttribute)).SingleOrDefault();
        string? name = named?.GetConstructorArguments().FirstOrDefault() as string;
        if (name == null || name == DesktopCollection.Name)
            return _collections.GetOrAdd("class " + testClass.Name, key => new TestCollection(_assembly, null, "Test collection for " + testClass.Name));
        return _collections.GetOrAdd(name, key => new TestCollection(_assembly, _definitions.GetValueOrDefault(key), key));
    }
}
