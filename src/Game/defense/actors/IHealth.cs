/// <summary>Something that takes damage in amounts of <typeparamref name="T"/>.</summary>
public interface IHealth<in T>
{
    void TakeDamage(T damage);
}
