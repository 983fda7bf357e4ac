namespace Salon.Engine.Android;

/// <summary>A handle to a Java class's statics, registered with <see cref="JavaRegistry.RegisterStatic"/>.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    /// <summary>Throws <see cref="AndroidJavaException"/> when the class is not known.</summary>
    public AndroidJavaClass(string className) : base(className, JavaRegistry.FindStatics(className)) { }

    public void CallStatic(string methodName, params object?[] args) => Invoke(methodName, args);

    public T CallStatic<T>(string methodName, params object?[] args) => Call<T>(methodName, args);

    public T GetStatic<T>(string fieldName) => Get<T>(fieldName);

    public override string ToString() => $"AndroidJavaClass({className})";
}
