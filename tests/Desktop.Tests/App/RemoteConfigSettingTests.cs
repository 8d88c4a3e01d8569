using CribSheet.App;
using CribSheet.Engine.Hosting;
using CribSheet.Platform;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Desktop.Tests.App;

public sealed class RemoteConfigSettingTests
{
    [Theory]
    [InlineData(null, null, "the built-in document")]
    [InlineData(null, "https://example.org/env.json", "https://example.org/env.json")]
    [InlineData("https://example.org/option.json", "https://example.org/env.json", "https://example.org/option.json")]
    [InlineData("--remote-config=https://example.org/inline.json", null, "https://example.org/inline.json")]
    public void The_command_line_names_the_server_before_the_environment_and_the_built_in_document_comes_last(string? option, string? variable, string server)
    {
        using var host = new HeadlessHost();
        var before = Environment.GetEnvironmentVariable(PlatformServices.RemoteConfigVariable);
        Environment.SetEnvironmentVariable(PlatformServices.RemoteConfigVariable, variable);
        try
        {
            var args = option is null ? Array.Empty<string>() : option.StartsWith("--", StringComparison.Ordinal) ? new[] { option } : new[] { "--remote-config", option };
            var options = CommandLine.Parse(args);
            Assert.Empty(options.Problems);

            PlatformServices.Wire(options.RemoteConfig);

            Assert.Equal(server, Assert.IsType<SimulatedRemoteConfig>(PhoneServices.RemoteConfig).Source.Name);
        }
        finally
        {
            Environment.SetEnvironmentVariable(PlatformServices.RemoteConfigVariable, before);
            PlatformServices.Finish();
        }
    }
}
