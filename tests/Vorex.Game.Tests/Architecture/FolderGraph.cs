using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vorex.Game.Tests.Architecture;

/// <summary>
/// Which files of one game folder use what is declared in another: the game's sources are bound by the compiler
/// and every name that resolves to a declaration of the game is followed to the file that declares it (for a member,
/// the file of the member, so the parts of a partial class count where they live).
/// </summary>
public sealed class FolderGraph
{
    /// <summary>For each (user folder, used folder): the files of the user folder that use the other, by path.</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Uses { get; }

    /// <summary>For each (user file, used file): one name through which the use happens, for the failure message.</summary>
    public IReadOnlyDictionary<(string From, string To), string> Witness { get; }

    /// <summary>The files that declare a component (something that runs on an object of the scene), with its name.</summary>
    public IReadOnlyDictionary<string, string> Components { get; }

    /// <summary>What the compiler could not bind (names it could not resolve are followed nowhere).</summary>
    public IReadOnlyList<string> Errors { get; }

    FolderGraph(Dictionary<(string, string), SortedSet<string>> uses, Dictionary<(string, string), string> witness,
        Dictionary<string, string> components, List<string> errors)
    {
        Errors = errors;
        Uses = uses;
        Witness = witness;
        Components = components;
    }

    /// <summary>The top folder of a path relative to the game's source folder ("" for the files at its root).</summary>
    public static string FolderOf(string relativePath)
    {
        var slash = relativePath.IndexOf('/');
        return slash < 0 ? "" : relativePath[..slash];
    }

    public static string GameSourceFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vorex.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("Vorex.slnx not found above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, "src", "Vorex.Game");
    }

    public static FolderGraph Build(string gameSourceFolder)
    {
        var files = Directory.EnumerateFiles(gameSourceFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(gameSourceFolder, f)))
            .ToList();
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.AsParallel()
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, Path.GetRelativePath(gameSourceFolder, f).Replace('\\', '/')))
            .ToList();
        // The usings the SDK adds for every project of the solution.
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq;" +
            " global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;", parse, "<implicit>"));

        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => !Path.GetFileName(p).StartsWith("Vorex.Game", StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p))
            .ToList();
        var compilation = CSharpCompilation.Create("Vorex.Game.Scan", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable,
                allowUnsafe: true));

        var fileUses = new ConcurrentDictionary<(string From, string To), string>();
        var components = new ConcurrentDictionary<string, string>();
        var component = compilation.GetTypeByMetadataName("Vorex.Engine.Component")
            ?? throw new InvalidOperationException("Vorex.Engine.Component not found among the references");
        Parallel.ForEach(trees.Where(t => t.FilePath != "<implicit>"), tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var declaration in tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>())
            {
                for (var type = model.GetDeclaredSymbol(declaration)?.BaseType; type != null; type = type.BaseType)
                {
                    if (!SymbolEqualityComparer.Default.Equals(type.OriginalDefinition, component)) continue;
                    components.TryAdd(tree.FilePath, declaration.Identifier.Text);
                    break;
                }
            }
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                if (symbol == null) continue;
                var declaredIn = DeclaringFile(symbol);
                if (declaredIn == null || declaredIn == tree.FilePath) continue;
                fileUses.TryAdd((tree.FilePath, declaredIn), symbol.ToDisplayString());
            }
        });

        var uses = new Dictionary<(string, string), SortedSet<string>>();
        var witness = new Dictionary<(string, string), string>();
        foreach (var ((from, to), via) in fileUses.OrderBy(kv => kv.Key.From, StringComparer.Ordinal).ThenBy(kv => kv.Key.To, StringComparer.Ordinal))
        {
            var pair = (FolderOf(from), FolderOf(to));
            witness.TryAdd((from, to), via);
            if (pair.Item1 == pair.Item2) continue;
            if (!uses.TryGetValue(pair, out var set)) uses[pair] = set = new SortedSet<string>(StringComparer.Ordinal);
            set.Add(from);

        }
        // The regular expressions the SDK's generator writes are not in the scan: their partial methods stay bodiless.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != "CS8795").Select(d => d.ToString()).Take(20).ToList();
        return new FolderGraph(uses, witness, new Dictionary<string, string>(components), errors);
    }

    static bool IsBuildOutput(string relativePath) =>
        relativePath.StartsWith("obj/", StringComparison.Ordinal) || relativePath.StartsWith("bin/", StringComparison.Ordinal) ||
        relativePath.StartsWith("obj\\", StringComparison.Ordinal) || relativePath.StartsWith("bin\\", StringComparison.Ordinal);

    /// <summary>The game file that declares what a name stands for; for a type split in parts, the part named after it.</summary>
    static string? DeclaringFile(ISymbol symbol)
    {
        symbol = symbol switch
        {
            IMethodSymbol { ReducedFrom: { } reduced } => reduced,
            IAliasSymbol alias => alias.Target,
            _ => symbol,
        };
        symbol = symbol.OriginalDefinition;
        if (symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or IRangeVariableSymbol or ILabelSymbol) return null;
        var paths = symbol.Locations.Where(l => l.IsInSource).Select(l => l.SourceTree!.FilePath).Distinct().ToList();
        if (paths.Count == 0)
        {
            // A member the compiler made (an implicit constructor, a record's members): it lives with its type.
            if (symbol.ContainingType == null) return null;
            return DeclaringFile(symbol.ContainingType);
        }
        if (paths.Count == 1) return paths[0];
        return paths.FirstOrDefault(p => Path.GetFileNameWithoutExtension(p) == symbol.Name) ?? paths.OrderBy(p => p, StringComparer.Ordinal).First();
    }
}
