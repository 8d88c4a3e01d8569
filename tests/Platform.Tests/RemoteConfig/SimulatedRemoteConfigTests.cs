using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Platform.Tests.RemoteConfig;

public sealed class SimulatedRemoteConfigTests
{
    private static SimulatedRemoteConfig Scripted(ScriptedDocumentSource server) => new(server) { RunOnWorker = work => work(), WriteOnWorker = work => work() };

    public enum Answer { Succeed, Fail, Cancel, CancelFetches }

    [Theory]
    [InlineData(Answer.Succeed, RemoteFetchStatus.Succeeded)]
    [InlineData(Answer.Fail, RemoteFetchStatus.Failed)]
    [InlineData(Answer.Cancel, RemoteFetchStatus.Cancelled)]
    [InlineData(Answer.CancelFetches, RemoteFetchStatus.Cancelled)]
    public void A_fetch_ends_on_the_frame_after_the_server_answers_however_slow_it_is(Answer answer, RemoteFetchStatus expected)
    {
        using var host = new HeadlessHost();
        var server = new ScriptedDocumentSource();
        var service = Scripted(server);
        var ends = new List<(RemoteFetchStatus Status, int Frame)>();

        service.Fetch(TimeSpan.Zero, s => ends.Add((s, Time.FrameCount)));
        host.Step(120); // a slow server: two seconds of frames go by without an answer
        Assert.Empty(ends);
        switch (answer)
        {
            case Answer.Succeed: server.Succeed("{\"k\": \"v\"}"); break;
            case Answer.Fail: server.Fail("the server is down"); break;
            case Answer.Cancel: server.Cancel(); break;
            case Answer.CancelFetches: service.CancelFetches(); break;
        }

        Assert.Empty(ends); // never inside the call that answered
        host.Step();
        Assert.Equal(new[] { (expected, 121) }, ends);
        Assert.Equal(expected == RemoteFetchStatus.Failed ? 1 : 0, host.CountLog(LogLevel.Warning, "Remote config fetch from the scripted server failed"));
    }

    [Fact]
    public void A_slow_network_asks_the_server_once_its_latency_of_the_real_clock_has_passed_and_answers_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var server = new ScriptedDocumentSource { AnswerAtOnce = "{\"k\": \"v\"}" };
        var service = Scripted(server);
        service.Latency = TimeSpan.FromSeconds(0.5);
        var ends = new List<(RemoteFetchStatus Status, int Frame)>();
        Time.TimeScale = 0f; // a paused game does not hold the network up

        service.Fetch(TimeSpan.Zero, s => ends.Add((s, Time.FrameCount)));
        host.Step(29);
        Assert.Equal(0, server.Requests);

        Assert.True(host.RunUntil(() => server.Requests == 1, 3));
        var asked = Time.FrameCount;
        Assert.Empty(ends); // the answer waits in the main-thread queue
        host.Step();
        Assert.Equal(new[] { (RemoteFetchStatus.Succeeded, asked + 1) }, ends);
    }

    [Fact]
    public void A_fetch_cancelled_while_the_slow_network_holds_it_ends_on_the_next_frame_without_asking_the_server()
    {
        using var host = new HeadlessHost();
        var server = new ScriptedDocumentSource { AnswerAtOnce = "{}" };
        var service = Scripted(server);
        service.Latency = TimeSpan.FromSeconds(0.5);
        var ends = new List<RemoteFetchStatus>();
        service.Fetch(TimeSpan.Zero, ends.Add);
        host.Step(10);

        service.CancelFetches();
        Assert.Empty(ends);
        host.Step();
        Assert.Equal(new[] { RemoteFetchStatus.Cancelled }, ends);
        Assert.True(service.Pending.IsCompleted);
        host.RunFor(1f);
        Assert.Equal(0, server.Requests);
        Assert.Single(ends);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dependency_check_answers_on_the_next_frame(bool available)
    {
        using var host = new HeadlessHost();
        var service = Scripted(new ScriptedDocumentSource());
        service.Available = available;
        bool? answer = null;

        service.CheckDependencies(a => answer = a);
        Assert.Null(answer);
        host.Step();
        Assert.Equal(available, answer);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("{\"a\": ")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"k\": \"\\ud800\"}")]
    [InlineData("{\"\\udc00\": \"1\"}")]
    public void A_document_that_is_not_a_json_object_fails_the_fetch_with_one_line_and_keeps_the_values(string document)
    {
        using var host = new HeadlessHost();
        var server = new ScriptedDocumentSource { AnswerAtOnce = "{\"k\": \"old\"}" };
        var service = Scripted(server);
        service.Fetch(TimeSpan.Zero, _ => service.Activate());
        host.Step();
        server.AnswerAtOnce = document;
        RemoteFetchStatus? status = null;

        service.Fetch(TimeSpan.Zero, s => status = s);
        host.Step();
        service.Activate();

        Assert.Equal(RemoteFetchStatus.Failed, status);
        var line = Assert.Single(host.LogLines, l => l.Level >= LogLevel.Warning).Message;
        Assert.StartsWith("Remote config fetch from the scripted server failed: ", line, StringComparison.Ordinal);
        Assert.False(line.EndsWith("..", StringComparison.Ordinal), line);
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
        Assert.Equal("old", service.GetValue("k").StringValue);
    }

    [Fact]
    public void Values_are_texts_and_activation_takes_effect_before_it_returns()
    {
        using var host = new HeadlessHost();
        var server = new ScriptedDocumentSource
        {
            AnswerAtOnce = """{"text": "a", "number": 2.5, "flag": true, "object": {"A": [1]}, "gone": null, "empty": ""}""",
        };
        var service = Scripted(server);
        service.Fetch(TimeSpan.Zero, _ => { });
        host.Step();

        Assert.Equal("", service.GetValue("text").StringValue); // fetched, not yet active
        service.Activate();

        Assert.Equal("a", service.GetValue("text").StringValue);
        Assert.Equal("2.5", service.GetValue("number").StringValue);
        Assert.Equal("true", service.GetValue("flag").StringValue);
        Assert.Equal("{\"A\": [1]}", service.GetValue("object").StringValue);
        Assert.Equal("", service.GetValue("gone").StringValue);
        Assert.Equal("", service.GetValue("empty").StringValue);
        Assert.Equal("", service.GetValue("never sent").StringValue);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3600, 1)]
    public void Cache_expiry_zero_always_asks_the_server_and_a_longer_one_answers_from_the_last_fetch(int expirySeconds, int serverFetches)
    {
        using var host = new HeadlessHost();
        var clock = new FixedClock(new DateTime(2027, 5, 1, 10, 0, 0));
        var server = new ScriptedDocumentSource { AnswerAtOnce = "{}" };
        var service = Scripted(server);
        service.Clock = clock;
        var statuses = new List<RemoteFetchStatus>();

        service.Fetch(TimeSpan.FromSeconds(expirySeconds), statuses.Add);
        host.Step();
        clock.Advance(TimeSpan.FromMinutes(10));
        service.Fetch(TimeSpan.FromSeconds(expirySeconds), statuses.Add);
        host.Step();

        Assert.Equal(new[] { RemoteFetchStatus.Succeeded, RemoteFetchStatus.Succeeded }, statuses);
        Assert.Equal(serverFetches, server.Requests);
    }

    [Fact]
    public void Activated_values_are_kept_in_the_data_folder_and_read_back_at_the_next_start()
    {
        var host = new HeadlessHost();
        try
        {
            var service = Scripted(new ScriptedDocumentSource { AnswerAtOnce = "{\"banner_type\": \"2\", \"quote\": \"say \\\"hi\\\"\"}" });
            service.Fetch(TimeSpan.Zero, _ => service.Activate());
            host.Step();
            Assert.True(File.Exists(Path.Combine(host.DataFolder, SimulatedRemoteConfig.CacheFileName)));

            host = host.Relaunch();
            var next = Scripted(new ScriptedDocumentSource());

            Assert.Equal("2", next.GetValue("banner_type").StringValue);
            Assert.Equal("say \"hi\"", next.GetValue("quote").StringValue);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void A_broken_cache_is_kept_aside_and_the_service_starts_empty()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, SimulatedRemoteConfig.CacheFileName), "{\"banner_type\": ");

        var service = Scripted(new ScriptedDocumentSource());

        Assert.Empty(service.ActiveValues);
        Assert.True(File.Exists(Path.Combine(host.DataFolder, SimulatedRemoteConfig.CacheFileName + ".bad")));
        Assert.Equal(1, host.CountLog(LogLevel.Error, SimulatedRemoteConfig.CacheFileName));
    }

    [Theory]
    [InlineData("{\"k\": ")]
    [InlineData("{\"\\ud800\": \"v\"}")]
    public void A_document_that_does_not_parse_fails_the_fetch_with_one_line_ending_in_one_full_stop(string document)
    {
        using var host = new HeadlessHost();
        var server = new ScriptedDocumentSource();
        var service = Scripted(server);
        RemoteFetchStatus? status = null;

        service.Fetch(TimeSpan.Zero, s => status = s);
        server.Succeed(document);
        host.Step();

        Assert.Equal(RemoteFetchStatus.Failed, status);
        var line = Assert.Single(host.LogLines, l => l.Level >= LogLevel.Warning).Message;
        Assert.EndsWith(".", line, StringComparison.Ordinal);
        Assert.DoesNotContain("..", line, StringComparison.Ordinal);
    }
}
