using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Soulgrove.Game.Tests.Layering;

/// <summary>
/// The game's sources read as syntax: where each type is declared, and which declared types each file names in its
/// code. Comments, strings, members after a dot, calls of local functions and types of a namespace the file does not
/// open are not counted, so a name counts only where it can stand for that type.
/// </summary>
public sealed class SourceLayers
{
    /// <summary>A declared type: its simple name, its top-level folder, its namespace ("" for the global one) and the type it is nested in.</summary>
    public sealed record Declaration(string Name, string Folder, string Namespace, string? Outer);

    /// <summary>A source file by its path under the game's folder ("objects/model/GameObjectBase.cs"), with the folders of the types it names.</summary>
    public sealed record SourceFile(string Path, string Folder, SyntaxTree Tree, IReadOnlyDictionary<string, IReadOnlySet<string>> NamedTypes);

    public IReadOnlyList<SourceFile> Files { get; }

    /// <summary>Every declared type by its simple name.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Declaration>> Declarations { get; }

    private SourceLayers(IReadOnlyList<SourceFile> files, IReadOnlyDictionary<string, IReadOnlyList<Declaration>> declarations)
    {
        Files = files;
        Declarations = declarations;
    }

    /// <summary>Reads every C# file under <paramref name="gameDir"/> (build output left out).</summary>
    public static SourceLayers Read(string gameDir)
    {
        var trees = new List<(string Path, SyntaxTree Tree)>();
        foreach (var file in Directory.EnumerateFiles(gameDir, "*.cs", SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(gameDir, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            trees.Add((relative, CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: relative)));
        }
        trees.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));

        var declarations = new Dictionary<string, List<Declaration>>(StringComparer.Ordinal);
        var namespaces = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, tree) in trees)
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is BaseNamespaceDeclarationSyntax ns)
                {
                    AddWithPrefixes(namespaces, ns.Name.ToString());
                    continue;
                }
                string? name = node switch
                {
                    BaseTypeDeclarationSyntax type => type.Identifier.ValueText,
                    DelegateDeclarationSyntax del => del.Identifier.ValueText,
                    _ => null,
                };
                if (name is null) continue;
                var outer = (node.Parent as BaseTypeDeclarationSyntax)?.Identifier.ValueText;
                var declaration = new Declaration(name, FolderOf(path), NamespaceOf(node), outer);
                if (!declarations.TryGetValue(name, out var list)) declarations[name] = list = new List<Declaration>();
                if (!list.Contains(declaration)) list.Add(declaration);
            }

        var files = new List<SourceFile>(trees.Count);
        foreach (var (path, tree) in trees)
            files.Add(new SourceFile(path, FolderOf(path), tree, NamedTypesOf(tree.GetRoot(), declarations, namespaces)));
        var frozen = new Dictionary<string, IReadOnlyList<Declaration>>(StringComparer.Ordinal);
        foreach (var (name, list) in declarations) frozen[name] = list;
        return new SourceLayers(files, frozen);
    }

    /// <summary>True when a type of this name is declared in <paramref name="folder"/>.</summary>
    public bool IsDeclaredIn(string name, string folder)
    {
        if (!Declarations.TryGetValue(name, out var list)) return false;
        foreach (var d in list) if (d.Folder == folder) return true;
        return false;
    }

    /// <summary>The top-level folder of a path under the game's folder; files at the top stand in "".</summary>
    public static string FolderOf(string relativePath)
    {
        int slash = relativePath.IndexOf('/');
        return slash < 0 ? "" : relativePath[..slash];
    }

    private static string NamespaceOf(SyntaxNode node)
    {
        var parts = new List<string>();
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (n is BaseNamespaceDeclarationSyntax ns) parts.Insert(0, ns.Name.ToString());
        return string.Join(".", parts);
    }

    private static void AddWithPrefixes(HashSet<string> set, string name)
    {
        set.Add(name);
        for (int dot = name.IndexOf('.'); dot >= 0; dot = name.IndexOf('.', dot + 1)) set.Add(name[..dot]);
    }

    private static IReadOnlyDictionary<string, IReadOnlySet<string>> NamedTypesOf(SyntaxNode root, Dictionary<string, List<Declaration>> declarations, HashSet<string> namespaces)
    {
        // What the file opens: its using directives, the namespaces it stands in (and their parents), the types it declares.
        var opened = new HashSet<string>(StringComparer.Ordinal) { "" };
        var ownTypes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in root.DescendantNodes())
        {
            if (node is UsingDirectiveSyntax { Alias: null, StaticKeyword.RawKind: 0, Name: { } used }) opened.Add(used.ToString());
            else if (node is BaseNamespaceDeclarationSyntax)
            {
                var full = NamespaceOf(node);
                AddWithPrefixes(opened, full.Length == 0 ? ((BaseNamespaceDeclarationSyntax)node).Name.ToString() : full + "." + ((BaseNamespaceDeclarationSyntax)node).Name);
            }
            else if (node is BaseTypeDeclarationSyntax type) ownTypes.Add(type.Identifier.ValueText);
        }

        var named = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var node in root.DescendantNodes())
        {
            if (node is not SimpleNameSyntax simple) continue;
            var name = simple.Identifier.ValueText;
            if (!declarations.TryGetValue(name, out var candidates)) continue;
            string? qualifier = null;
            switch (simple.Parent)
            {
                // "GM.Scheduler", "GM?.TM", "Tint(x)", "name: value": a member, a local function, an argument's name.
                case MemberAccessExpressionSyntax access when access.Name == simple:
                    qualifier = access.Expression.ToString();
                    if (!namespaces.Contains(qualifier) && !declarations.ContainsKey(LastPart(qualifier))) continue;
                    break;
                case InvocationExpressionSyntax call when call.Expression == simple:
                case MemberBindingExpressionSyntax:
                case NameColonSyntax:
                case UsingDirectiveSyntax:
                case BaseNamespaceDeclarationSyntax:
                    continue;
                case QualifiedNameSyntax q when q.Right == simple:
                    if (Within<UsingDirectiveSyntax>(q) || Within<BaseNamespaceDeclarationSyntax>(q, directly: true)) continue;
                    qualifier = q.Left.ToString();
                    break;
                case QualifiedNameSyntax q when Within<UsingDirectiveSyntax>(q) || Within<BaseNamespaceDeclarationSyntax>(q, directly: true):
                    continue;
                // "global::AdManager": the global namespace's own.
                case AliasQualifiedNameSyntax { Alias.Identifier.ValueText: "global" } alias when alias.Name == simple:
                    qualifier = GlobalNamespace;
                    break;
            }
            foreach (var d in candidates)
            {
                bool visible = d.Outer is not null
                    ? (qualifier is not null ? LastPart(qualifier) == d.Outer : ownTypes.Contains(d.Outer))
                    : qualifier is null ? opened.Contains(d.Namespace)
                    : qualifier == GlobalNamespace ? d.Namespace.Length == 0
                    : namespaces.Contains(qualifier) && qualifier == d.Namespace;
                if (!visible) continue;
                if (!named.TryGetValue(name, out var folders)) named[name] = folders = new HashSet<string>(StringComparer.Ordinal);
                folders.Add(d.Folder);
            }
        }
        var result = new Dictionary<string, IReadOnlySet<string>>(StringComparer.Ordinal);
        foreach (var (name, folders) in named) result[name] = folders;
        return result;
    }

    private const string GlobalNamespace = "global::";

    private static string LastPart(string dotted)
    {
        int dot = dotted.LastIndexOf('.');
        return dot < 0 ? dotted : dotted[(dot + 1)..];
    }

    private static bool Within<T>(SyntaxNode node, bool directly = false) where T : SyntaxNode
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n is T) return true;
            if (directly && n is not QualifiedNameSyntax) return false;
        }
        return false;
    }
}
