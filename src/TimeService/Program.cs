namespace LuckyLounge.TimeService;

/// <summary>
/// Runs the time service on its own: <c>dotnet run --project src/TimeService --urls http://127.0.0.1:5080</c>.
/// It keeps no state, so any number of copies can stand behind a load balancer.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => TimeServer.Create(args).Run();
}
