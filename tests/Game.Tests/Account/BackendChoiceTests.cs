using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Account;

public class BackendChoiceTests
{
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData("http://127.0.0.1:5080", null, "http://127.0.0.1:5080/", null)]
    [InlineData(null, "https://games.example.test/api", "https://games.example.test/api/", null)]
    [InlineData("http://[::1]:5080/", "http://127.0.0.1:1/", "http://[::1]:5080/", null)]
    [InlineData("ftp://127.0.0.1/", null, null, "--server: \"ftp://127.0.0.1/\" is not an http or https address")]
    [InlineData("127.0.0.1:5080", null, null, "is not an http or https address")]
    [InlineData(null, "file:///etc/passwd", null, "the setting \"GameServer\": \"file:///etc/passwd\" is not an http or https address")]
    [InlineData("http://player:secret@127.0.0.1:5080/", null, null, "must not carry a user name or password")]
    public void TheCommandLineOrTheSettingNamesTheServerAndABadAddressKeepsTheLocalBackend(string? option, string? setting, string? chosen, string? error)
    {
        using var saves = new SaveFixture();
        OnlineServices.UseLocalBackend();
        try
        {
            if (setting is not null) PlayerPrefs.SetString(BackendChoice.ServerKey, setting);
            using var backend = BackendChoice.Apply(HostOptions.Parse(option is null ? [] : ["--server", option]).Server);
            Assert.Equal(chosen, backend?.Server.AbsoluteUri);
            if (chosen is null) Assert.IsType<OfflineBackend>(OnlineServices.Backend);
            else Assert.Same(backend, OnlineServices.Backend);

            if (error is null) Assert.Equal(0, Log.ErrorCount);
            else
            {
                var line = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error).Message;
                Assert.Contains(error, line);
                Assert.EndsWith("the account stays on this machine", line);
                Assert.DoesNotContain("secret", line);
            }
        }
        finally { OnlineServices.UseLocalBackend(); }
    }
}
