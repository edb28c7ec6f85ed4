// A number from 0 to 1 that looks random, and is the same for the same input.
float hash(vec2 point)
{
    vec3 mixed = fract(point.xyx * vec3(0.1373, 0.2179, 0.1721));
    mixed += dot(mixed, mixed.yzx + 27.19);
    return fract((mixed.x + mixed.y) * mixed.z);
}
