# One group of the album window: its picture and name, the cards collected of it on the bar, its reward, the
# star of a group that has just received a card, and the claim button once every card of it is in. A tap opens the
# group's cards.
button CardGroupCell  size=740x160  sprite=Kit:cell  type=Sliced  pressedColor=#f2eee6
  image IconBG  anchor=left  x=86  size=128x128  sprite=Kit:card  type=Sliced  raycastTarget=false
  image Icon  anchor=left  x=86  size=104x104  preserveAspect=true  raycastTarget=false
  ui HangfuDi  anchor=top-left  pivot=0,1  pos=168,-18  size=330x48
    text Text  anchor=stretch  style=number_card  alignment=MiddleLeft  fontSize=32  shrinkToFit=true  minFontSize=18
  slider Progress  anchor=bottom-left  pivot=0,0  pos=168,26  size=330x38  interactable=false  fillRect=FillArea/Fill  value=0
    image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
    ui FillArea  anchor=stretch  margin=4,4,4,4
      image Fill  anchor=stretch  sprite=Kit:bar_gold  type=Sliced  raycastTarget=false
    text Text  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=24  shrinkToFit=true  minFontSize=14
  ui Reward  anchor=right  x=-120  size=116x116
    image BG  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
    image icon  y=10  size=72x72  preserveAspect=true  raycastTarget=false
    ui count  anchor=bottom  y=22  size=110x34
      text Text  anchor=stretch  style=number_card  fontSize=28  shrinkToFit=true  minFontSize=14
  use Common/Kit/ButtonGreen Lingqu  anchor=right  x=-120  size=190x80  Label.active=false  active=false
    text Text  anchor=stretch  margin=20,6,20,18  style=button_green  fontSize=30  shrinkToFit=true  minFontSize=16
  image Xin  anchor=top-left  pos=24,-6  size=52x52  sprite=CollectCard:new_mark  preserveAspect=true  raycastTarget=false  active=false
