using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Bedside.Tools.Lint;

/// <summary>
/// The references to content written as literals in C# sources: template paths, child paths handed to Find and
/// text keys, each with its file, line and the type it is written in. A reference built at run time (from a variable,
/// a sum or an interpolation) is not a literal and is left out, since its value cannot be known here.
/// </summary>
public sealed class CodeReferenceScan
{
    public enum Kind
    {
        Template,
        Child,
        TextKey,
    }

    public sealed record Reference(Kind Kind, string Value, string File, int Line, string Type);

    public List<Reference> References { get; } = new();

    /// <summary>Per type (namespace and nesting, partial files merged): its string constants by name.</summary>
    public Dictionary<string, Dictionary<string, string>> Constants { get; } = new(StringComparer.Ordinal);

    private readonly List<(string Name, string File, SyntaxNode At, string Type)> m_constantFinds = new();
    private readonly List<(string Name, string Key, string File, SyntaxNode At, string Type)> m_keyConstants = new();
    private readonly HashSet<string> m_namesRead = new(StringComparer.Ordinal);
    private readonly List<(ExpressionSyntax Folder, string Type)> m_addedFolders = new();

    /// <summary>The folders a window's template is looked for under, as the game lists them.</summary>
    public List<string> WindowFolders { get; } = new();

    // Calls whose first argument is a template path.
    private static readonly HashSet<string> s_templateCalls = ["Open", "Instantiate", "LoadTemplate", "LoadTemplateByName", "LoadTemplateByPath"];

    // A window's own calls whose first argument is the path of one of its children; Find takes only the path.
    private static readonly HashSet<string> s_childCalls = ["AddButtonEvent", "SetButtonClickListener", "FindSceneObjectByPath"];

    private static bool IsChildCall(string name, InvocationExpressionSyntax call) =>
        name == "Find" ? call.ArgumentList.Arguments.Count == 1 : s_childCalls.Contains(name);

    // Calls whose first argument is a text key (bare or "&key.").
    private static readonly HashSet<string> s_textCalls = ["UIText.Get", "UIText.Format", "CommonUtils.GetText", "GetText"];

    public const string KeyPrefix = "&key.";

    public static CodeReferenceScan Read(string sourceDir, Func<string, string> display)
    {
        var scan = new CodeReferenceScan();
        if (!Directory.Exists(sourceDir))
            return scan;
        foreach (var file in Directory.EnumerateFiles(sourceDir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(sourceDir, file).Replace('\\', '/');
            if (rel.Split('/').Any(p => p is "bin" or "obj" || p.StartsWith('.')))
                continue;
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: display(rel));
            scan.Visit(tree.GetRoot(), tree.FilePath);
        }
        foreach (var (folder, type) in scan.m_addedFolders)
            if ((Text(folder) ?? (folder is IdentifierNameSyntax id ? scan.Constant(type, id.Identifier.Text) : null)) is { } path)
                scan.WindowFolders.Add(path);
        // Find(SomeConstant) reads a constant of its own type or of one around it, wherever that is declared.
        foreach (var (name, file, at, type) in scan.m_constantFinds)
            if (scan.Constant(type, name) is { } value)
                scan.Add(Kind.Child, value, file, at, type);
        // A field that holds a key is a reference where code reads it; one that nothing reads shows nothing. Names
        // are matched without their types, so a name read anywhere counts.
        foreach (var (name, key, file, at, type) in scan.m_keyConstants)
            if (scan.m_namesRead.Contains(name))
                scan.Add(Kind.TextKey, key, file, at, type);
        return scan;
    }

    private void Visit(SyntaxNode root, string file)
    {
        foreach (var node in root.DescendantNodes())
        {
            switch (node)
            {
                case VariableDeclaratorSyntax { Initializer.Value: var value } v when v.Parent?.Parent is FieldDeclarationSyntax field:
                    if (v.Identifier.Text == "UIPrefabPath")
                        WindowFolders.AddRange(value.DescendantNodes().OfType<LiteralExpressionSyntax>().Select(Text).OfType<string>());
                    else if (field.Modifiers.Any(m => m.IsKind(SyntaxKind.ConstKeyword)) && Text(value) is { } text)
                    {
                        var type = TypeOf(field);
                        if (!Constants.TryGetValue(type, out var names))
                            Constants[type] = names = new(StringComparer.Ordinal);
                        names[v.Identifier.Text] = text;
                        if (IsTemplateName(v.Identifier.Text))
                            Add(Kind.Template, text, file, value, type);
                    }
                    break;
                // Folders added to the window folders when a module starts.
                case InvocationExpressionSyntax { ArgumentList.Arguments: [var folder] } call when call.Expression.ToString().EndsWith("UIPrefabPath.Add", StringComparison.Ordinal):
                    m_addedFolders.Add((folder.Expression, TypeOf(call)));
                    break;
                case InvocationExpressionSyntax { ArgumentList.Arguments: [var first, ..] } call when Text(first.Expression) is { } literal:
                    var name = CallName(call.Expression);
                    if (name is null)
                        break;
                    var last = name[(name.LastIndexOf('.') + 1)..];
                    if (IsChildCall(last, call))
                        Add(Kind.Child, literal, file, first, TypeOf(call));
                    else if (s_templateCalls.Contains(last) && (last != "Open" || call.Expression.ToString().Contains("Open<", StringComparison.Ordinal)))
                        Add(Kind.Template, literal, file, first, TypeOf(call));
                    else if (s_textCalls.Contains(name) || s_textCalls.Contains(last) && name == last)
                    {
                        if (!literal.StartsWith(KeyPrefix, StringComparison.Ordinal))
                            Add(Kind.TextKey, literal, file, first, TypeOf(call));
                    }
                    break;
                case InvocationExpressionSyntax { ArgumentList.Arguments: [{ Expression: IdentifierNameSyntax constant }, ..] } call
                    when CallName(call.Expression) is { } called && IsChildCall(called[(called.LastIndexOf('.') + 1)..], call):
                    m_constantFinds.Add((constant.Identifier.Text, file, call, TypeOf(call)));
                    break;
                // A literal that is only the start of a key ("&key.item_name_" + id) is a key built at run time.
                case LiteralExpressionSyntax lit when Text(lit) is { } s && s.StartsWith(KeyPrefix, StringComparison.Ordinal) && s.Length > KeyPrefix.Length
                    && s.AsSpan(KeyPrefix.Length).IndexOfAnyExcept(s_keyChars) < 0 && lit.Parent is not BinaryExpressionSyntax:
                    if (lit.Parent?.Parent is VariableDeclaratorSyntax { Parent.Parent: FieldDeclarationSyntax } holder)
                        m_keyConstants.Add((holder.Identifier.Text, s[KeyPrefix.Length..], file, lit, TypeOf(lit)));
                    else
                        Add(Kind.TextKey, s[KeyPrefix.Length..], file, lit, TypeOf(lit));
                    break;
                case IdentifierNameSyntax id:
                    m_namesRead.Add(id.Identifier.Text);
                    break;
            }
        }
    }

    /// <summary>A string constant as code in a type reads it by its bare name: its own, or one of a type around it.</summary>
    private string? Constant(string type, string name) =>
        Outward(type).Select(t => Constants.GetValueOrDefault(t)?.GetValueOrDefault(name)).FirstOrDefault(v => v is not null);

    private static readonly System.Buffers.SearchValues<char> s_keyChars =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_");

    // "TemplatePath", "ItemTemplatePath", "SmallTemplate": constants that say by their name that they hold a template's
    // path; folders, prefixes and extensions are parts of one.
    private static bool IsTemplateName(string name) =>
        name.Contains("Template", StringComparison.Ordinal)
        && !name.EndsWith("Folder", StringComparison.Ordinal) && !name.EndsWith("Prefix", StringComparison.Ordinal) && !name.EndsWith("Extension", StringComparison.Ordinal);

    /// <summary>"TemplatePath", "TemplatePath2": a window's own template, which its Find calls look into.</summary>
    public static bool IsOwnTemplate(string name) => name.StartsWith("TemplatePath", StringComparison.Ordinal) && name[12..].All(char.IsAsciiDigit);

    private void Add(Kind kind, string value, string file, SyntaxNode at, string type) =>
        References.Add(new(kind, value, file, at.GetLocation().GetLineSpan().StartLinePosition.Line + 1, type));

    private static string? Text(SyntaxNode node) =>
        node is LiteralExpressionSyntax l && l.IsKind(SyntaxKind.StringLiteralExpression) ? l.Token.ValueText : null;

    /// <summary>"Find", "UIText.Get", "ResMgr.Instantiate": the called name with what it is called on, when that is a name.</summary>
    private static string? CallName(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax id => id.Identifier.Text,
        GenericNameSyntax g => g.Identifier.Text,
        MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax on } m => on.Identifier.Text + "." + m.Name.Identifier.Text,
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
        MemberBindingExpressionSyntax b => b.Name.Identifier.Text,
        _ => null,
    };

    /// <summary>The type a node is written in, named by namespace and nesting so that partial files meet.</summary>
    public static string TypeOf(SyntaxNode node)
    {
        var parts = new List<string>();
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n is BaseTypeDeclarationSyntax t)
                parts.Add(t.Identifier.Text);
            else if (n is BaseNamespaceDeclarationSyntax ns)
                parts.Add(ns.Name.ToString());
        }
        parts.Reverse();
        return string.Join(".", parts);
    }

    /// <summary>The enclosing types of a type name, innermost first: "A.B.C" gives "A.B.C", "A.B".</summary>
    public static IEnumerable<string> Outward(string type)
    {
        for (var t = type; t.Length > 0; t = t.LastIndexOf('.') is var i and > 0 ? t[..i] : "")
            yield return t;
    }
}
