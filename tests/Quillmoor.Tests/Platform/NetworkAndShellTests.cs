/*
 * Tests the HTTP form client without a network, and the shell that opens web addresses and quits
 * the game. FakeHandler takes the place of the transport under HttpWebClient: it records the
 * outgoing request and lets each test supply the answer. The shell tests check addresses through
 * the static CheckUrl, and use a recording log and a counting delegate to see refusals and the
 * quit call.
 */
using System.Net;
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Platform;

public class NetworkAndShellTests
{
    /// <summary>
    /// The answer function receives the cancellation token, so a test can imitate a server that is
    /// slow yet can be cancelled.
    /// </summary>
    private sealed class FakeHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        public string? Body;
        public HttpRequestMessage? Request;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Request = request;
            // The body is read to text before the answer is made, so it can be checked after the
            // call has finished, whatever became of the content object.
            Body = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancel);
            return await answer(request, cancel);
        }
    }

    /// <summary>
    /// The value holds a space, an ampersand and an equals sign, which have meaning in a form body.
    /// Sent raw, "&amp;x=1" would read as a second field; encoded, they become +, %26 and %3D.
    /// </summary>
    private static readonly Dictionary<string, string> Coupon = new() { ["code"] = "SPRING 25&x=1" };

    [Fact]
    public async Task Posts_an_encoded_form_and_returns_the_body()
    {
        var handler = new FakeHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
            { Content = new StringContent("{\"result\":\"ok\"}") }));
        using var web = new HttpWebClient(handler);
        string body = await web.PostFormAsync("https://example.test/coupon", Coupon, TimeSpan.FromSeconds(5));
        Assert.Equal("{\"result\":\"ok\"}", body);
        Assert.Equal(HttpMethod.Post, handler.Request!.Method);
        Assert.Equal("code=SPRING+25%26x%3D1", handler.Body);
    }

    [Fact]
    public async Task Timeouts_failures_and_odd_addresses_fault_the_task()
    {
        // The delay ends early once the 50 ms timeout cancels the token. ThrowsAsync wants the
        // exact type, so the client has to turn that cancellation into a TimeoutException.
        var slow = new FakeHandler(async (_, c) => { await Task.Delay(5000, c); return new HttpResponseMessage(HttpStatusCode.OK); });
        using (var web = new HttpWebClient(slow))
            await Assert.ThrowsAsync<TimeoutException>(() => web.PostFormAsync("https://example.test/", Coupon, TimeSpan.FromMilliseconds(50)));

        var failing = new FakeHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.InternalServerError)));
        using (var web = new HttpWebClient(failing))
            await Assert.ThrowsAsync<HttpRequestException>(() => web.PostFormAsync("https://example.test/", Coupon, TimeSpan.FromSeconds(5)));

        // This handler would answer with status 500 and cause an HttpRequestException, so getting
        // ArgumentException shows that the address is checked before sending.
        using (var web = new HttpWebClient(failing))
            await Assert.ThrowsAsync<ArgumentException>(() => web.PostFormAsync("file:///etc/passwd", Coupon, TimeSpan.FromSeconds(5)));
    }

    /// <summary>
    /// CheckUrl returns the normalised address, or null for a refusal. Outer spaces are trimmed, an
    /// inner space becomes %20 and a bare host gains its slash; a missing scheme is not filled in.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.test/app?id=1", "https://store.example.test/app?id=1")]
    [InlineData("http://example.test", "http://example.test/")]
    [InlineData("https://example.test/a b", "https://example.test/a%20b")]
    [InlineData("  https://example.test/  ", "https://example.test/")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.test/", null)]
    [InlineData("--help", null)]
    [InlineData("example.test", null)]
    [InlineData("", null)]
    public void Only_absolute_http_addresses_are_opened(string url, string? opened)
    {
        Assert.Equal(opened, SystemShell.CheckUrl(url));
    }

    [Fact]
    public void A_refused_address_is_logged_and_quit_goes_through_the_host()
    {
        var log = new RecordingLog();
        int quits = 0;
        // The shell ends the game only through this delegate, so the test can count the call and
        // keep running.
        var shell = new SystemShell(log, () => quits++);
        shell.OpenUrl("file:///etc/passwd");
        Assert.Contains("file:///etc/passwd", Assert.Single(log.Warnings));
        shell.Quit();
        Assert.Equal(1, quits);
    }
}
