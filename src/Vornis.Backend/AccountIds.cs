using System.Security.Cryptography;

namespace Vornis.Backend;

/// <summary>Account ids: random, so they reveal nothing about the custom id or the order of sign-up.</summary>
public static class AccountIds
{
    public static string Create() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}
