/*
 * Checks the string SystemOpener.Vet returns for an address, where null means refused, and the
 * mail address DesktopDevice.MailtoAddress builds from its parts. The second test passes the built
 * address back through Vet, so the two must go on agreeing about what a mail address looks like.
 */
using Ventora.Desktop.Device;

namespace Ventora.Desktop.Tests.Device;

/// <summary>What the desktop hands to the system's browser or mail program: only web and mail
/// addresses, and mail fields that cannot grow more fields.</summary>
public class SystemOpenerTests
{
    [Theory]
    [InlineData("https://store.example/ventora", "https://store.example/ventora")]
    [InlineData("  http://store.example/a b  ", "http://store.example/a%20b")]
    [InlineData("HTTPS://Store.Example/Ventora", "https://store.example/Ventora")]
    [InlineData("mailto:feedback@example.com", "mailto:feedback@example.com")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("store.example/ventora", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Only_absolute_web_and_mail_addresses_are_handed_on(string url, string? handedOn)
    {
        Assert.Equal(handedOn, SystemOpener.Vet(url));
    }

    [Fact]
    public void A_mail_address_escapes_its_subject_and_body_so_they_cannot_add_recipients_or_fields()
    {
        // The recipient's outer spaces are dropped, and the newline, ?, = and @ of the body must
        // come out as %0A, %3F, %3D and %40, which leaves "cc=" as plain body text.
        string address = DesktopDevice.MailtoAddress(" feedback@example.com ", "Ventora Cricket 1.0 & more", "line\n?cc=someone@example.com");

        Assert.Equal("mailto:feedback@example.com?subject=Ventora%20Cricket%201.0%20%26%20more&body=line%0A%3Fcc%3Dsomeone%40example.com", address);
        Assert.NotNull(SystemOpener.Vet(address));
    }
}
