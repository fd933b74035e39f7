using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Shudu.Engine.Resources;

namespace Shudu.Desktop.Tests.Texts;

/// <summary>
/// The console's lines (sentences, and the command line's descriptions) are written in Chinese in
/// the code; each needs its entry in every catalogue, or a player in that language reads that one
/// line in Chinese.
/// </summary>
public class ConsoleCatalogueTests
{
    /// <summary>Calls whose first argument is a catalogue entry: the console's voice, and a script line refused.</summary>
    static readonly string[] TakesAnEntry = ["Said", "Refused"];

    public static TheoryData<string> Languages() => new(Directory.EnumerateFiles(RepositoryPaths.Translations, "*.po").Select(Path.GetFileNameWithoutExtension).OfType<string>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_sentence_in_the_code_has_its_entry(string language)
    {
        using var compiled = File.OpenRead(Path.Combine(RepositoryPaths.Resources, "Locale", language + ".mo"));
        var translation = Translation.Read(language, compiled);
        var sentences = SentenceEntries().ToList();

        var missing = sentences.Where(s => translation.Shown(s.Entry) == s.Entry).Select(s => $"{s.Where}: \"{s.Entry}\"").ToList();

        Assert.NotEmpty(sentences);
        Assert.True(missing.Count == 0, $"Not in po/{language}.po (add each with its translation, then compile it):\n" + string.Join("\n", missing));
    }

    /// <summary>Every literal with Chinese in it that a sentence is made of, across the sources.</summary>
    static IEnumerable<(string Entry, string Where)> SentenceEntries()
    {
        var source = Path.Combine(RepositoryPaths.Root, "src");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var parts = Path.GetRelativePath(source, file).Split(Path.DirectorySeparatorChar);
            if (parts.Contains("bin") || parts.Contains("obj")) continue;
            var root = CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot();
            foreach (var literal in root.DescendantNodes().OfType<LiteralExpressionSyntax>())
            {
                var text = literal.Token.ValueText;
                if (text.Any(IsChinese) && (StartsASentence(literal) || DescribesAnOption(literal)))
                    yield return (text, $"{Path.GetRelativePath(RepositoryPaths.Root, file)}:{literal.GetLocation().GetLineSpan().StartLinePosition.Line + 1}");
            }
        }
    }

    static bool StartsASentence(LiteralExpressionSyntax literal) =>
        literal.Parent is ArgumentSyntax { Parent: ArgumentListSyntax list } argument && list.Arguments[0] == argument && MakesASentence(list.Parent);

    /// <summary>The command line's descriptions, which its help translates as it shows them.</summary>
    static bool DescribesAnOption(LiteralExpressionSyntax literal) =>
        literal.Parent is AssignmentExpressionSyntax { Left: var target } && target.ToString().EndsWith("Description", StringComparison.Ordinal);

    static bool MakesASentence(SyntaxNode? call) => call switch
    {
        ObjectCreationExpressionSyntax creation => creation.Type.ToString().EndsWith("Sentence", StringComparison.Ordinal),
        ImplicitObjectCreationExpressionSyntax implicitly => DeclaredType(implicitly) == "Sentence",
        InvocationExpressionSyntax { Expression: var called } => TakesAnEntry.Contains(called switch
        {
            MemberAccessExpressionSyntax member => member.Name.Identifier.ValueText,
            IdentifierNameSyntax name => name.Identifier.ValueText,
            _ => "",
        }),
        _ => false,
    };

    /// <summary>The type a target-typed <c>new(...)</c> takes from the field, variable or method it stands in.</summary>
    static string? DeclaredType(SyntaxNode node) => node.Ancestors().Select(a => a switch
    {
        VariableDeclarationSyntax variable => variable.Type.ToString(),
        MethodDeclarationSyntax method => method.ReturnType.ToString(),
        _ => null,
    }).FirstOrDefault(type => type is not null);

    static bool IsChinese(char c) => c >= '\u2E80';
}
