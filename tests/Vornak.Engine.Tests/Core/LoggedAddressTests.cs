namespace Vornak.Engine.Tests.Core;

/// <summary>What of an address reaches the log: never its query, fragment or user:password part.</summary>
public class LoggedAddressTests
{
    [Theory]
    [InlineData("https://vornak.example/promo.json", "https://vornak.example/promo.json")]
    [InlineData("https://vornak.example/promo.json?token=s3cret", "https://vornak.example/promo.json?...")]
    [InlineData("https://agent:s3cret@vornak.example/promo.json", "https://vornak.example/promo.json")]
    [InlineData("https://agent@vornak.example", "https://vornak.example")]
    [InlineData("https://agent:s3cret@vornak.example:8443/a?b=c#d", "https://vornak.example:8443/a?...")]
    [InlineData("https://vornak.example/users/@me", "https://vornak.example/users/@me")]
    [InlineData("market://details?id=com.vornak", "market://details?...")]
    [InlineData("https://a:b@c@vornak.example/x", "https://vornak.example/x")]
    public void An_address_loses_its_query_and_credentials(string address, string logged) =>
        Assert.Equal(logged, LoggedAddress.Of(address));

    [Fact]
    public void Every_address_in_a_text_is_filtered_and_the_words_are_kept()
    {
        var text = "Get it:\nhttps://u:s3cret@vornak.example/get?t=s3cret or market://details?id=s3cret\n";
        Assert.Equal("Get it:\nhttps://vornak.example/get?... or market://details?...\n", LoggedAddress.InText(text));
    }
}
