namespace Utility;

/// <summary>The toast host: one-line messages over the screen.</summary>
public interface ILineInfo
{
    void Show(string message, float lifeTime);

    void OpenWithTranslate(string message, float lifeTime);
}
