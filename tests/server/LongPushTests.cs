namespace Tallix.Server.Tests;

public partial class CrosswordMatchTests
{
    /// <summary>
    /// Pushes between two server processes on one PostgreSQL database that are too long for a notification of their own, and
    /// go by a row of the database: a match's document on a large board is one.
    /// </summary>
    public class LongPushes : ServerTest
    {
        protected override bool TwoProcesses => true;

        protected override ServerOptions Configure(ServerOptions options) => CrosswordBoards.Vonda(options);

        [Fact]
        public async Task Long_and_short_pushes_raised_back_to_back_on_one_process_all_reach_the_socket_on_the_other_in_order()
        {
            var bob = await Guest("bob");
            using var socket = await Connect(bob.OnPeer());

            // Each long one is fetched by its number while the next ones are heard.
            const int count = 40;
            var padding = new string('x', 9000);
            for (var i = 0; i < count; i++)
                Server.Push(bob.Id, Json(new { n = i, padding = i % 2 == 0 ? padding : "" }));

            var heard = new List<int>();
            while (heard.Count < count)
            {
                if (JsonNode.Parse(await Receive(socket))!["n"] is { } n)
                    heard.Add((int)n);
            }

            Assert.Equal(Enumerable.Range(0, count), heard);
        }
    }
}
