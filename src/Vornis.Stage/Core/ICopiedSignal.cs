namespace Vornis.Stage;

/// <summary>A signal the template copier can give a copy of its own.</summary>
internal interface ICopiedSignal
{
    object CopyWith(Func<Delegate, Delegate> map);
}
