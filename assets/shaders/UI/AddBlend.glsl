#include "Common/FilmGrade"
#blend add
