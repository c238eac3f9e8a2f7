using Mono.Cecil;

namespace Kestova.Weaver;

/// <summary>Finds assemblies among the files that the compiler was given, and nowhere else.</summary>
internal sealed class ReferenceResolver(IEnumerable<string> paths) : IAssemblyResolver
{
    private readonly ILookup<string, string> _paths = paths.ToLookup(path => Path.GetFileNameWithoutExtension(path));
    private readonly Dictionary<string, AssemblyDefinition> _opened = [];

    public AssemblyDefinition Resolve(AssemblyNameReference name, ReaderParameters parameters) => Resolve(name);

    public AssemblyDefinition Resolve(AssemblyNameReference name)
    {
        if (!_opened.TryGetValue(name.Name, out var assembly))
        {
            var path = _paths[name.Name].FirstOrDefault() ?? throw new AssemblyResolutionException(name);
            _opened[name.Name] = assembly = AssemblyDefinition.ReadAssembly(path, new ReaderParameters { AssemblyResolver = this });
        }

        return assembly;
    }

    public void Dispose()
    {
        foreach (var assembly in _opened.Values)
        {
            assembly.Dispose();
        }
    }
}
