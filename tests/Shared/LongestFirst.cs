using Xunit.Abstractions;

namespace Tessaro.Testing;

/// <summary>
/// Names the test classes that take longest (a minute or more of play, or of waiting on the network in real
/// time), by the end of their full names, longest first.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class StartFirstAttribute(params string[] classes) : Attribute
{
    public IReadOnlyList<string> Classes { get; } = classes;
}

/// <summary>
/// The test classes start in this order, as many at once as the runner has threads: those the assembly
/// names in <see cref="StartFirstAttribute"/> first, so that none of them starts late and keeps the whole run
/// waiting for it; the rest in the order they were found.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var collections = testCollections.ToList();
        var first = collections.Count == 0
            ? []
            : collections[0].TestAssembly.Assembly.GetCustomAttributes(typeof(StartFirstAttribute).AssemblyQualifiedName!)
                .SelectMany(a => a.GetConstructorArguments().OfType<string[]>().SelectMany(s => s)).ToList();
        int Rank(ITestCollection c)
        {
            var index = first.FindIndex(name => c.DisplayName.EndsWith(name, StringComparison.Ordinal));
            return index < 0 ? first.Count : index;
        }
        return collections.OrderBy(Rank);
    }
}
