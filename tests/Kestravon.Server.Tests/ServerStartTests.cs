/*
 * Checks the server's listening rule through Program directly, without running a server, and the
 * client's error results through OnlineClient with two senders: a real HTTP one aimed at a port
 * where no listener is expected, and a canned one.
 */
using Kestravon.Online;
using Kestravon.Online.Contract;

namespace Kestravon.Server.Tests;

/// <summary>Where the server listens, and what the client makes of no server at all.</summary>
public sealed class ServerStartTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5127", null)]
    [InlineData("http://localhost:5127;https://0.0.0.0:5128", null)]
    [InlineData("http://[::1]:5127", null)]
    [InlineData("http://0.0.0.0:5127", "http://0.0.0.0:5127")]
    [InlineData("https://*:443;http://*:80", "http://*:80")]
    [InlineData("http://192.168.1.20:5127", "http://192.168.1.20:5127")]
    public void Plain_http_is_taken_only_on_loopback(string urls, string? refused)
    {
        Assert.Equal(refused, Program.PlainHttpOffLoopback(urls));
    }

    [Fact]
    public void A_server_told_to_listen_in_the_clear_off_loopback_refuses_to_start_and_says_why()
    {
        // The exception must come from Build itself, as nothing here runs the result.
        var e = Assert.Throws<InvalidOperationException>(() => Program.Build(["--urls", "http://0.0.0.0:0"]));
        Assert.Contains("in the clear", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task With_no_server_or_an_answer_that_is_not_the_api_s_the_client_says_so_and_throws_nothing()
    {
        // The timeout bounds the wait should the connection hang instead of being refused.
        using var nowhere = new HttpClient { BaseAddress = new Uri("http://127.0.0.1:9/"), Timeout = TimeSpan.FromSeconds(5) };
        var none = await new OnlineClient(new HttpClientSender(nowhere)).BrowseAsync();
        Assert.Equal(0, none.Status);
        Assert.Equal(ErrorCodes.Unreachable, none.Error!.Error);

        // Status 200 with an HTML body shows that a success status alone does not make an answer
        // valid.
        var garbled = await new OnlineClient(new FixedAnswer(new OnlineResponse(200, "<html>captive portal</html>"u8.ToArray()))).BrowseAsync();
        Assert.Equal(ErrorCodes.BadAnswer, garbled.Error!.Error);
    }

    private sealed class FixedAnswer(OnlineResponse answer) : IOnlineSender
    {
        public Task<OnlineResponse> SendAsync(OnlineRequest request, CancellationToken cancel) => Task.FromResult(answer);
    }
}
