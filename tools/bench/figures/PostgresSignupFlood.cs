using Tallix.Server.Tests;

namespace Tallix.Bench;

/// <summary>
/// <see cref="SignupFlood"/> on a PostgreSQL database, in a throwaway cluster that the figure makes and removes (initdb and
/// pg_ctl of Debian's postgresql).
/// </summary>
internal sealed class PostgresSignupFlood : SignupFlood
{
    public override string Name => "signup_flood_pg_s";

    protected override string? Database() => PostgresCluster.NewDatabase();
}
