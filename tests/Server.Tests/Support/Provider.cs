/*
 * Names the two stores and feeds both to theories.
 */
namespace Orvex.Server.Tests.Support;

public enum Provider
{
    Sqlite,
    Postgres,
}

public static class Providers
{
    public static TheoryData<Provider> Both => new() { Provider.Sqlite, Provider.Postgres };
}
