using CribSheet.Engine.Core;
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
    [InlineData("http://user:pass@ho st/c.json", typeof(InlineDocumentSource))]
    [InlineData("file://user:pass@host/c.json", typeof(InlineDocumentSource))]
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

    [Theory]
    [InlineData("https://me:secret@example.org/c.json?token=abc", "https://example.org/c.json")]
    [InlineData("ftp://user:secret@host/c.json?token=abc#top", "ftp://host/c.json")]
    [InlineData("sftp://me:se/cr?et@host:2222/c.json", "sftp://host:2222/c.json")]
    [InlineData("user:secret@host/c.json", "user:")]
    [InlineData("mailto:me:secret@host", "mailto:")]
    [InlineData("http://user:secret@ho st/c.json?token=abc", "http://ho st/c.json")]
    [InlineData("file://user:secret@host/c.json", "file://host/c.json")]
    [InlineData("/srv/cribsheet/c.json", "/srv/cribsheet/c.json")]
    [InlineData(@"C:\cribsheet\c.json", @"C:\cribsheet\c.json")]
    public void Every_setting_is_named_without_its_user_part_and_query_whatever_its_scheme(string setting, string named)
    {
        using var host = new HeadlessHost();

        var source = RemoteDocumentSources.FromSetting(setting, "{}");
        Log.Info($"Remote config is served from {source.Name}.");

        Assert.Equal(named, RemoteSourceName.Of(setting));
        Assert.All(host.LogLines, l => Assert.DoesNotContain("secret", l.Message, StringComparison.Ordinal));
        Assert.All(host.LogLines, l => Assert.DoesNotContain("token", l.Message, StringComparison.Ordinal));
        if (source is InlineDocumentSource)
        {
            Assert.Equal(1, host.CountLog(LogLevel.Error, $"Remote config address '{named}' is "));
        }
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
