namespace CopperKettle.Game.Development;

/// <summary>Answers fixed when the game was built, from the GameEnvironment build property (Staging by default).</summary>
public sealed class BuildEnvironment : IBuildEnvironment
{
#if GAME_ENVIRONMENT_DEVELOPMENT
    public const string Name = "Development";
#elif GAME_ENVIRONMENT_PRODUCTION
    public const string Name = "Production";
#else
    public const string Name = "Staging";
#endif

    public bool IsProduction => Name == "Production";
    public bool IsStaging => Name == "Staging";
    public bool IsDevelopment => Name == "Development";
}
