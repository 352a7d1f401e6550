/*
 * Checks the process start information built for opening a web address on each system, without
 * starting a process.
 */
using Korvath.Engine.Raylib.Platform;

namespace Korvath.Desktop.Tests.Backend.Platform;

public sealed class BrowserLauncherTests
{
    [Theory]
    [InlineData(OpenerSystem.FreeDesktop, "xdg-open", new string[0])]
    [InlineData(OpenerSystem.MacOS, "open", new string[0])]
    [InlineData(OpenerSystem.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler" })]
    public void The_address_goes_to_the_system_opener_as_one_argument_without_a_shell(OpenerSystem system, string program, string[] before)
    {
        // Spaces, quotes and shell punctuation must stay inside the one argument.
        var address = new Uri("https://example.com/a b;rm -rf ~&x=\"1\"|$(id)");
        var info = BrowserLauncher.CreateStartInfo(address, system);
        Assert.False(info.UseShellExecute);
        Assert.Equal(program, info.FileName);
        Assert.Empty(info.Arguments);
        // AbsoluteUri escapes the spaces as %20, which is why the last argument can be checked for
        // having none.
        Assert.Equal(before.Append(address.AbsoluteUri), info.ArgumentList);
        Assert.DoesNotContain(' ', info.ArgumentList[^1]);
    }

    /// <summary>
    /// Both addresses are well-formed, so the Uri constructor accepts them and the exception comes
    /// from CreateStartInfo refusing the scheme.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/")]
    public void Only_web_addresses_are_handed_over(string address) =>
        Assert.Throws<ArgumentException>(() => BrowserLauncher.CreateStartInfo(new Uri(address), OpenerSystem.FreeDesktop));
}
