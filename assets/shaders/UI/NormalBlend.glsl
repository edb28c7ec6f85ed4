#include "Common/FilmGrade"
#include "Common/FilmGradeOver"

#pass
#blend alpha
vec4 fragment() { return graded(); }

#pass
// With a layer added over it, such as a secret that is found going forwards.
#blend off
vec4 fragment() { return withAddedOver(graded()); }
