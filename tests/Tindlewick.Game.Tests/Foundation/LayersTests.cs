using System.Reflection;
using System.Xml.Linq;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>
/// The projects stand on each other one way: the program on the games and the pictures, the games on the engine,
/// and both the games and the pictures on the data they share; and each compiles only the files in its own folder.
/// </summary>
public class LayersTests
{
    static readonly string[] Ours = { "Tindlewick", "Tindlewick.Game", "Tindlewick.Art", "Tindlewick.Engine", "Tindlewick.Content" };

    [Theory]
    [InlineData("Tindlewick.Engine", "")]
    [InlineData("Tindlewick.Content", "")]
    [InlineData("Tindlewick.Art", "Tindlewick.Engine Tindlewick.Content")]
    [InlineData("Tindlewick.Game", "Tindlewick.Engine Tindlewick.Content")]
    public void A_layer_uses_only_the_layers_below_it(string assembly, string below)
    {
        var allowed = below.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var used = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!).Where(Ours.Contains);
        Assert.All(used, u => Assert.True(allowed.Contains(u), $"{assembly} uses {u}"));
    }

    [Fact]
    public void Every_project_compiles_only_files_of_its_own_folder()
    {
        var src = SourcesFolder();
        var projects = Directory.GetFiles(src, "*.csproj", SearchOption.AllDirectories);
        Assert.True(projects.Length >= Ours.Length, "the projects were not found under " + src);
        foreach (var project in projects)
        {
            var items = XDocument.Load(project).Descendants()
                .Where(e => e.Name.LocalName is "Compile" or "EmbeddedResource")
                .Select(e => (string?)e.Attribute("Include"))
                .Where(i => i != null);
            Assert.All(items, i => Assert.False(i!.StartsWith(".."), $"{Path.GetFileName(project)} compiles {i}"));
        }
    }

    static string SourcesFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "src", "Tindlewick", "Tindlewick.csproj"))) return Path.Combine(d.FullName, "src");
        throw new InvalidOperationException("the sources are not above " + AppContext.BaseDirectory);
    }
}
