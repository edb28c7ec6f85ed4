/*
 * Supplies both outcomes of an answer: data read by the parser when the result holds no error,
 * otherwise an error result.
 */
namespace Corvane.Games;

/// <summary>An answer handler whose answer carries data.</summary>
public abstract class AndroidDataHandler<T>(DataParser<T> parser) : AndroidAnswerHandler<CorvaneResult<T>>
{
    protected sealed override CorvaneResult<T> Convert(JavaObject result) => AndroidJavaConverter.toCorvaneResult(result, parser);

    protected sealed override CorvaneResult<T> FromError(CorvaneError error) => new(error);
}
