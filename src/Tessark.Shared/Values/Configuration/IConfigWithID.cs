namespace Tessark.Shared;

/// <summary>A configuration record that carries an id.</summary>
public interface IConfigWithID
{
    void SetId(int id);
}
