using CribSheet.Engine.Hosting;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Platform.Tests.RemoteConfig;

public sealed class RemoteDocumentSourcesTests
{
    [Theory]
    [InlineData(null, typeof(InlineDocumentSource))]
    [InlineData("  ", typeof(InlineDocumentSource))]
    [InlineData("config.json", typeof(FileDocumentSource))]
    [InlineData("/etc/cribsheet/config.json", typeof(FileDocumentSource))]
    [InlineData("http://127.0.0.1:8080/config.json", typeof(HttpDocumentSource))]
    [InlineData("https://example.org/c.json", typeof(HttpDocumentSource))]
    [InlineData("ftp://example.org/c.json", typeof(InlineDocumentSource))]
    public void The_setting_names_the_server(string? setting, Type expected)
    {
        using var host = new HeadlessHost();
        Assert.IsType(expected, RemoteDocumentSources.FromSetting(setting, "{}"));
    }

    [Fact]
    public void An_address_is_logged_without_its_user_part_and_query()
    {
        var source = RemoteDocumentSources.FromSetting("https://me:secret@example.org/c.json?token=abc", "{}");
        Assert.Equal("https://example.org/c.json", source.Name);
    }

    [Fact]
    public async Task A_file_is_read_at_every_fetch_and_a_missing_one_fails()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "server.json");
        var source = new FileDocumentSource(path);

        await Assert.ThrowsAsync<RemoteSourceException>(() => source.LoadAsync(CancellationToken.None));
        File.WriteAllText(path, "{\"a\": \"1\"}");
        Assert.Equal("{\"a\": \"1\"}", await source.LoadAsync(CancellationToken.None));
    }
}
