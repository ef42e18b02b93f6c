namespace Quillon.Ecs;

/// <summary>A named group of systems; the name only helps a reader and changes nothing.</summary>
public class Feature : Systems
{
    public Feature()
        : this(string.Empty)
    {
    }

    public Feature(string name)
    {
        this.name = name;
    }

    public string name { get; }
}
