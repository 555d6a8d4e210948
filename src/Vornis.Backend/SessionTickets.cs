using System.Security.Cryptography;
using System.Text;

namespace Vornis.Backend;

/// <summary>Session tickets: random bearer tokens that only the player holds; the store keeps their hash.</summary>
public static class SessionTickets
{
    public const int MaxTicketLength = 128;

    public static string Create() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
